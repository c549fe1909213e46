/*
 * Runs the opening of the alef lesson and builds the scene it plays in. The scene builder lets
 * LongVowelBoard make the board and its shared parts, then adds a dark panel with the intro
 * letters, a presenter and a particle system, and stores them in the board's public fields. The
 * intro coroutine works on those fields: the presenter speaks, the letters fade in and out, the
 * panel clears, and the teacher grows into view and says the first lines. The clip table and the
 * two overridden flags are what the board gives its base class.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Whiteboards;

/// <summary>
/// The alef of madd, the first board of the madd series: an intro presenter names the madd letters while they light up
/// on a dark board, then the teacher comes on and teaches "مَا" and "نَا", then "بَا", "تَا", "سَا".
/// </summary>
public sealed class Whiteboard_AlefMad : LongVowelBoard
{
    /// <summary>The intro presenter; its picture is the image on the same object.</summary>
    public Animator? characterIntroAnimator;
    public Text[] intro_TXTs = [];
    public ParticleSystem? particle;
    public Image? blackPanel;

    /// <summary>
    /// Entries at the same position belong together: position 0 of This, Strong, Long and Name is
    /// the meem, position 1 the noon, while Short and LongPair run ba, ta, seen. Reordering one
    /// array alone would pair a letter with another letter's clip.
    /// </summary>
    private static readonly Slots AlefClips = new(
        Look: "انظر-alefmad",
        This: ["هذا هو حرف الميم المفتوحة", "هذا حرف النون المفتوحة"],
        After: "وجاء بعده حرف الف المد",
        Strong: ["فزاد حرف الميم قوة-alefmad", "فزاد حرف النون قوة-alefmad"],
        Long: ["ماا-alefmad", "ناا"],
        Name: ["الميم الممدودة-alefmad", "النون الممدودة-madalef"],
        Another: "هيا نرى مثالا اخر-madalef",
        Listen: "انظر واستمع الى هذه الأمثلة-madalef",
        Short: ["ب فتحة-alefmad", "ت فتحة-alefmad", "س فتحة-alefmad"],
        LongPair: ["باا-madalef", "تاا", "ساا"],
        LookPause: [0.5f, -1f],
        ThisPause: -1f,
        HandPause: [(HandUpIdle, 0.5f), (Idle, 0.5f)],
        SoundExtra: 0f,
        RepeatPause: 0.5f,
        NamePause: 1f);

    protected override Slots Clips => AlefClips;
    protected override bool StartReportNeedsGameData => true;

    /// <summary>The speak or pose step, on the intro presenter when <paramref name="characterIntro"/>, else on the teacher.</summary>
    public IEnumerator PlayCharacterAnimation(bool characterIntro, string parameterName, string? audioName, float additionalDelay)
    {
        // Three arguments pick the overload without the flag, so the teacher's step is handed on
        // and this method does not call itself.
        if (!characterIntro)
        {
            yield return PlayCharacterAnimation(parameterName, audioName, additionalDelay);
            yield break;
        }
        characterIntroAnimator?.SetTrigger(parameterName);
        // Without a clip the step is a pose only: Presenter(Idle, null, 0.5f) sets the trigger and
        // then just holds for half a second.
        if (!string.IsNullOrEmpty(audioName))
        {
            var audio = AudioManager.Instance;
            // Waiting here keeps the pose up until the clip is over; with no audio manager the
            // step goes straight on to its delay, so the intro still advances.
            if (audio != null) yield return audio.Say(audioName, ClipFolder, ClipSubFolder);
        }
        yield return new WaitForSeconds(additionalDelay);
    }

    private IEnumerator Presenter(string trigger, string? clip, float extra = 0f) => PlayCharacterAnimation(true, trigger, clip, extra);

    protected override IEnumerator Intro()
    {
        // Each spoken line is followed by an Idle step that carries the pause, so the presenter
        // does not stay in the speaking pose through the silence.
        yield return Presenter(Speak, "حسنا ايها البطل-modood");
        yield return Presenter(Idle, null, 0.5f);
        yield return Presenter(Speak, "يوجد في الصندوق-alefmad");
        yield return Presenter(Idle, null, 0.5f);
        yield return Presenter(Speak, "حروف جميلة");
        yield return Presenter(Idle, null, 0.5f);
        yield return Presenter(Speak, "اسمها");
        yield return Presenter(Idle, null, 0.5f);
        yield return Presenter(Speak, "حروف المد");
        yield return Presenter(Idle, null, 0f);

        foreach (var text in intro_TXTs)
        {
            // The random wait staggers the letters. The 0.3 second fade is not waited for, so
            // after a short wait of 0.1 seconds the next letter starts while the last is still
            // fading in.
            yield return new WaitForSeconds(Random.Range(0.1f, 0.4f));
            particle?.Play();
            text?.TweenFade(1f, 0.3f);
        }

        yield return Presenter(Speak, "اذا جاءت بعد بعض الحروف تجعلها قوية جدا");
        yield return Presenter(Idle, null, 1f);
        yield return Presenter(Speak, "هيا بنا نتعرف عليها");
        yield return Presenter(Idle, null, 1f);

        foreach (var text in intro_TXTs)
        {
            yield return new WaitForSeconds(Random.Range(0.1f, 0.4f));
            // The first pass already stops the particles, which have looped since the letters
            // appeared; the later calls only repeat that.
            particle?.Stop();
            text?.TweenFade(0f, 0.2f);
        }

        // Both fades start together, the presenter's over one second and the panel's over two. The
        // wait matches the longer one, so the teacher does not appear before the panel has
        // cleared.
        characterIntroAnimator?.SceneObject.GetComponent<Image>()?.TweenFade(0f, 1f);
        blackPanel?.TweenFade(0f, 2f);
        yield return new WaitForSeconds(2f);

        if (characterAnimator != null)
        {
            var teacher = characterAnimator.SceneObject;
            teacher.SetActive(true);
            // Set in the same step as the activation, with no yield between, so the teacher is not
            // seen at full size before growing over half a second.
            teacher.Transform.LocalScale = Vector3.Zero;
            teacher.Transform.TweenScale(1f, 0.5f);
        }
        yield return new WaitForSeconds(0.5f);

        // Hiding comes first, or it would also hide the item popped next.
        HideAllLessonItems();
        PopLessonItem(lessonData.LetterWithoutMad);
        yield return Say(Speak, "اول حرف من حروف المد");
        yield return Pose(Idle, 0.5f);
        yield return Say(Speak, "اسمه-alefmad");
        yield return Pose(Idle, 0.5f);
        yield return Say(Speak, "الف المد-alefmad");
        yield return Pose(Idle, 0.5f);
        yield return Say(Speak, "وهو ياتي بعد الحروف المفتوحة");
        yield return Pose(Idle, 0.5f);
    }
}

public sealed class WhiteboardAlefMadScene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Alef Mad";
    public const string PresenterName = "Presenter";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var (board, parts) = LongVowelBoard.BuildScene<Whiteboard_AlefMad>(scene, "AlefMad");
        var resources = scene.Runtime.Resources();

        // The intro only fades this panel and leaves it active, so it must not be a raycast
        // target, or it would go on catching clicks meant for the board beneath.
        var panel = UIObjects.CreateImage(parts.Board, "Black Panel", Vector2.Zero, new Vector2(1280, 820), Color.FromHex("#1B2433"));
        panel.RaycastTarget = false;
        board.blackPanel = panel;

        var intro = WhiteboardMarks.LoadFromContent(scene.Runtime).AlefMadIntro;
        var texts = new List<Text>();
        for (var i = 0; i < intro.Count; i++)
        {
            // Letters run right to left, as Arabic is read: x is 360, 0 and -360 for the first
            // three. A fourth would be centred at -720, beyond the panel's half width of 640.
            var text = WhiteboardScenery.ArabicText(panel.SceneObject, "Intro " + i, intro[i], new Vector2(360 - i * 360, 40), new Vector2(360, 500), 300f);
            // Starts fully transparent, because the intro brings each letter in by fading its
            // alpha to 1.
            text.Color = Color.FromHex("#FFD36E").WithAlpha(0f);
            texts.Add(text);
        }
        board.intro_TXTs = texts.ToArray();

        var presenter = UIObjects.CreateImage(parts.Canvas, PresenterName, new Vector2(-650, -110), new Vector2(480, 640), Color.White);
        presenter.PreserveAspect = true;
        presenter.RaycastTarget = false;
        var animator = presenter.SceneObject.AddComponent<Animator>();
        foreach (var pose in WhiteboardScenery.TeacherPoses)
        {
            // OfType drops null sprites, so a missing picture shortens the pose's animation
            // instead of putting a null frame in it.
            var frames = Enumerable.Range(0, 4).Select(i => resources.LoadSprite($"Sprites/Presenter/{pose}-{i}")).OfType<Sprite>().ToArray();
            var moving = pose is Speak or HandUp;
            animator.AddState(pose).WithFrames(moving ? 8f : 4f, frames).WithLoop(pose != HandUp);
            animator.AddParameter(pose, AnimatorParameterType.Trigger);
            // State, parameter and trigger share the pose name, which is why the intro can pass a
            // pose straight to SetTrigger. The self transition lets a pose be triggered again
            // while it is already showing.
            animator.AddAnyStateTransition(pose).WhenTrigger(pose).CanTransitionToSelf = true;
        }
        animator.DefaultState = Idle;
        board.characterIntroAnimator = animator;

        var sparkles = scene.CreateObject("Intro Particles");
        var particle = sparkles.AddComponent<ParticleSystem>();
        // Silent until the intro calls Play; looping then keeps the sparkles going until Stop.
        particle.PlayOnAwake = false;
        particle.Looping = true;
        particle.RateOverTime = 40f;
        particle.StartLifetime = new MinMax(0.6f, 1.2f);
        particle.StartSpeed = new MinMax(1.5f, 3f);
        particle.StartSize = new MinMax(0.08f, 0.18f);
        particle.SpreadAngle = 360f;
        particle.StartColor = Color.FromHex("#FFD36E");
        particle.SortingOrder = 20;
        board.particle = particle;

        // The teacher comes on at the end of the intro.
        parts.Teacher.SceneObject.SetActive(false);
    }

    private const string Speak = WhiteboardLesson.Speak, HandUp = WhiteboardLesson.HandUp, Idle = WhiteboardLesson.Idle;
}
