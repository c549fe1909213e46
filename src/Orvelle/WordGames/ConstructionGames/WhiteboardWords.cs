using Orvelle.Engine;
using Orvelle.LessonModel;

namespace ConstructionGames;

/// <summary>
/// Items over an authored list of words. Item n is labelled with the training's name, "_" and n + 1, and carries the
/// training's lesson id and the item id n + 1.
/// </summary>
public sealed class WhiteboardWords : IWhiteboard
{
    public sealed class Lesson
    {
        public string ArabicWord = "";
        public SceneObject? WordOnWhiteboard;
    }

    public List<Lesson> lessons = new();
    public AudioDictionary audioDictionary = new();
    /// <summary>The training the words belong to (its lesson-id name).</summary>
    public string trainingName = "";
    public Lesson? currentLesson;

    public override bool HasItems => lessons.Count > 0;

    protected override void Start()
    {
        ReportLessonStart();
        ShowNext(0);
    }

    public override void ShowNext(int number)
    {
        if (number < 0 || number >= lessons.Count) return;
        currentLesson = lessons[number];
        foreach (var lesson in lessons) Show(lesson.WordOnWhiteboard, false);
        Show(currentLesson.WordOnWhiteboard, true);
        CurrentAudioName = audioDictionary.FindAudioByWord(currentLesson.ArabicWord) ?? "";
        CurrentItemName = trainingName + "_" + (number + 1);
        CurrentLessonID = LessonID_Mapper.GetLessonID_ByName(trainingName.ToLowerInvariant());
        CurrentItemID = number + 1;
        WriteText(currentLesson.ArabicWord);
    }
}
