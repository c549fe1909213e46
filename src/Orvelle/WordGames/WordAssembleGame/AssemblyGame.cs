using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using Orvelle.LessonModel;

namespace WordAssembleGame;

/// <summary>
/// What both word assembly games share: the three parts in word order, their shuffle onto the draggables, the sounds
/// and effects of a drop, and the timed win (report at once, the word panel and clip at 1 s, the picture to the
/// centre and the clip again at 4 s, the win panel at 7 s). There is no loss.
/// </summary>
public abstract class AssemblyGame : LevelSoundGameManager
{
    public const int Parts = 3;
    public const string Prompt = "قم بتجميع الكلمة";
    public const string RightSound = "correct 7", WrongSound = "wrong 2";
    public const float PanelSeconds = 1f, PictureSeconds = 4f, WinPanelSeconds = 7f, PictureMoveSeconds = 1f, PictureScale = 3f;

    public SceneObject? wordImage;
    public SceneObject? fullWordPanel;
    public ParticleSystem? correctParticle;
    public ParticleSystem? wrongParticle;
    public string[] letters = new string[Parts];
    public List<int> ints = [0, 1, 2];
    public int correctAnswers;

    /// <summary>The clip of the word being built.</summary>
    protected abstract string? WordClip { get; }

    public bool CheckAnswer(string letter1, string letter2) => string.Equals(letter1, letter2, StringComparison.Ordinal);

    /// <summary>Fisher–Yates over <see cref="ints"/>; the order may come out unchanged.</summary>
    public void ShuffleList()
    {
        for (var n = ints.Count; n >= 2; n--)
        {
            var j = Random.Range(0, n);
            (ints[j], ints[n - 1]) = (ints[n - 1], ints[j]);
        }
    }

    public void OnCorrectAnswer(Vector3 position)
    {
        if (levelEnd) return;
        correctAnswers++;
        Runtime.GetService<IClipPlayer>()?.PlayAudio(RightSound);
        Burst(correctParticle, position);
        if (correctAnswers > Parts - 1) OnWin();
    }

    public void OnWrongAnswer(Vector3 position)
    {
        if (levelEnd) return;
        Runtime.GetService<IClipPlayer>()?.PlayAudio(WrongSound);
        CameraShake.Instance?.Shake();
        Burst(wrongParticle, position);
    }

    public override void OnWin()
    {
        if (levelEnd) return;
        levelEnd = true;
        End.Pattern = WinPattern.PanelAtOnce;
        End.Win(null);
        After(PanelSeconds, () =>
        {
            fullWordPanel?.SetActive(true);
            PlayWordSound();
        });
        After(PictureSeconds, () =>
        {
            if (wordImage?.Parent is { } holder)
            {
                holder.Transform.TweenMove(Vector3.Zero, PictureMoveSeconds);
                holder.Transform.TweenScale(PictureScale, PictureMoveSeconds);
            }
            PlayWordSound();
        });
        After(WinPanelSeconds, () => winPanel?.Show());
    }

    /// <summary>The word's sound button: its clip on the main effects channel.</summary>
    public void PlayWordSound()
    {
        if (WordClip is { Length: > 0 } clip) Runtime.GetService<IClipPlayer>()?.PlayAudio(clip);
    }

    public IEnumerator PlayGameSound()
    {
        if (Runtime.GetService<IClipPlayer>() is { } clips) yield return clips.Say(Prompt);
    }

    protected override IEnumerator PlayLevelSound() => PlayGameSound();

    /// <summary>Reports the lesson's start and plays the prompt; the parts move from the first frame.</summary>
    protected void BeginRound()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        StartLevelSound();
    }

    private static void Burst(ParticleSystem? effect, Vector3 at)
    {
        if (effect == null) return;
        effect.Transform.Position = at;
        effect.SceneObject.SetActive(true);
        effect.Play();
    }
}
