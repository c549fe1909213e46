using System.Collections;
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace ConstructionGames;

/// <summary>The voice games' clips on the shared effects channel: play, or play and wait its length (plus a margin).</summary>
public static class VoiceClips
{
    public const string BuildPrompt = "اجب اجابة صحيحة لتبني الجسر";
    public const string RecordPrompt = "هيا سجل صوتك";
    public const string PressHere = "اضغط هنا";
    public const string Nice = "جميل";
    public const string VeryNice = "جميل جدا";
    public const string YouAreGreat = "انت رائع";
    public const string TryAgain = "حاول مرة اخرى 2";
    public const string TrySecondTime = "حاول مرة ثانية";
    public const string ListenHint = "استمع للقراءة الصحيحة من هنا";
    public const string KeepPractising = "واصل التدريب";
    public const string VeryGoodHero = "جيد جدا واصل التدريب ايها البطل";
    public const string GoodFriend = "جيد واصل التدريب يا صديقي";
    public const string RightSound = "correct 5";
    public const string Tin = "tin 2";

    public static void Play(string clip) => AudioManager.Instance?.PlayAudio(clip, false, "", "");

    public static IEnumerator Say(string clip, float margin = 0f)
    {
        var audio = AudioManager.Instance;
        if (audio != null) yield return audio.Say(clip);
        if (margin > 0f) yield return new WaitForSecondsRealtime(margin);
    }

    /// <summary>The board's model reading, or a log line naming the item when it has none.</summary>
    public static void PlayModelReading(IWhiteboard board)
    {
        if (string.IsNullOrEmpty(board.CurrentAudioName))
        {
            board.Log.Warning($"No model-reading clip for '{board.CurrentItemName}'; the listen button plays nothing.");
            return;
        }
        Play(board.CurrentAudioName);
    }

    /// <summary>The praise for a right answer by how many came before it; none past the table.</summary>
    public static string? Praise(IReadOnlyList<string> table, int rightBefore) =>
        rightBefore >= 0 && rightBefore < table.Count ? table[rightBefore] : null;
}
