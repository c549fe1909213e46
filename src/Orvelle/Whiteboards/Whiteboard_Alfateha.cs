using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Whiteboards;

/// <summary>
/// One verse of Al-Fatiha per lesson, chosen by <see cref="AlfatehaAyah.AyahName"/>: the teacher introduces it, the
/// reciter recites it part by part while the part's words show, then the whole verse once more. Each pass ends with
/// the verse closing (Next and repeat shown, the lesson reported finished); a repeat plays the parts again.
/// </summary>
public sealed class Whiteboard_Alfateha : WhiteboardLesson
{
    public const string TelawaSuffix = "-تلاوة";
    public const string WellDone = "حسنا ايها البطل-fateha";
    public const string ListenToReciter = "هيا بنا نستمع الى القارئ";
    public const string ListenAgain = "هيا نستمع الى تلاوة الاية مرة اخرى";
    private const string NextVerse = "هيا بنا نقرا الاية التالية من سورة الفاتحة";

    public sealed class Ayah
    {
        public SceneObject? Gameobject;
        /// <summary>The verse's word pictures in reading order.</summary>
        public List<Graphic> AyahWords = new();
        /// <summary>Per part, the stem of its recitation clip.</summary>
        public List<string> AyahSpelling = new();
    }

    /// <summary>A part shows words 0 to its index (through part) or exactly the listed words.</summary>
    private readonly record struct Part(int[]? Words);

    private readonly record struct Plan((string Clip, float Pause)[] Introduction, Part[] Parts);

    private static Part Through => new(null);
    private static Part Listed(params int[] words) => new(words);

    private static readonly (string, float)[] NextVerseIntroduction = [(WellDone, 1f), (NextVerse, 1f), (ListenToReciter, 2f)];

    private static readonly Plan[] Plans =
    [
        new([(WellDone, 1f), ("هذه اول اية في سورة الفاتحة", 1f), ("سنقراها كلمة بكلمة ان شاء الله", 1f), (ListenToReciter, 2f)],
            [Through, Through, Through, Through]),
        new(NextVerseIntroduction, [Through, Listed(1), Listed(0, 1), Listed(2, 3), Listed(0, 1, 2, 3)]),
        new(NextVerseIntroduction, [Through, Through]),
        new(NextVerseIntroduction, [Through, Listed(1), Listed(0, 1), Listed(0, 1, 2)]),
        new(NextVerseIntroduction, [Through, Listed(1), Listed(0, 1), Listed(2), Listed(2, 3), Listed(0, 1, 2, 3)]),
        new(NextVerseIntroduction, [Through, Through, Through]),
        new([(WellDone, 1f), ("لقد وصلنا الى اخر اية في سورة الفاتحة هيا بنا نقرا اول جزء منها", 1f), (ListenToReciter, 2f)],
            [Through, Through, Listed(2), Listed(0, 1, 2), Listed(3), Listed(0, 1, 2, 3)]),
        new([("رائع ايها البطل لقد اقتربنا بحمد الله من اتمام سورة الفاتحة هيا بنا نقرا", 2f)],
            [Through, Through, Through, Listed(3, 4), Listed(0, 1, 2, 3, 4)]),
    ];

    /// <summary>Entries in the order of <see cref="AlfatehaAyah.ayahNames"/>.</summary>
    public List<Ayah> ayat = new();
    public Button? nextPart_BTN;
    public Button? previousPart_BTN;
    public Button? repeat_BTN;
    public bool nextPressed, previousPressed, repeatPressed;
    /// <summary>Set once the first pass has ended with its whole-verse recitation.</summary>
    public bool lessonFinished;

    private int _verse = -1;
    private IEnumerator? _chosen;

    /// <summary>The verse being taught (position in <see cref="AlfatehaAyah.ayahNames"/>), -1 before the board chose one.</summary>
    public int Verse => _verse;

    /// <summary>The running verse script, under the name this board gives it.</summary>
    public Coroutine? lessonCoroutine => startLesson1Coroutine;

    protected override string ClipFolder => "whiteboards";
    protected override string ClipSubFolder => "fateha";
    protected override bool StopsMusicWhenEnabled => false;
    protected override bool CoveredByLipSyncOverride(string clip) => false;

    protected override void Start()
    {
        base.Start();
        nextPart_BTN?.OnClick.AddListener(() => nextPressed = true);
        previousPart_BTN?.OnClick.AddListener(() => previousPressed = true);
        repeat_BTN?.OnClick.AddListener(() => repeatPressed = true);
    }

    protected override void OnEnable()
    {
        AlfatehaAyah.Instance?.SelectVerseOfTraining();
        SetLessonCoroutine();
        if (_chosen == null)
        {
            Log.Error($"Whiteboard_Alfateha: no verse is called '{AlfatehaAyah.Instance?.AyahName ?? "(no verse selection)"}'; the board only offers Next.");
            ShowNext();
            return;
        }
        base.OnEnable();
    }

    /// <summary>Chooses the verse script by the selected verse's name (exact match); an unknown name keeps the last choice.</summary>
    public void SetLessonCoroutine()
    {
        var name = AlfatehaAyah.Instance?.AyahName;
        IEnumerator? script = name switch
        {
            "Ayah 1" => Ayah_1_Coroutine(),
            "Ayah 2" => Ayah_2_Coroutine(),
            "Ayah 3" => Ayah_3_Coroutine(),
            "Ayah 4" => Ayah_4_Coroutine(),
            "Ayah 5" => Ayah_5_Coroutine(),
            "Ayah 6" => Ayah_6_Coroutine(),
            "Ayah 7_1" => Ayah_7_1_Coroutine(),
            "Ayah 7_2" => Ayah_7_2_Coroutine(),
            _ => null,
        };
        if (script == null) return;
        _verse = AlfatehaAyah.ayahNames.ToList().IndexOf(name!);
        _chosen = script;
    }

    public IEnumerator Ayah_1_Coroutine() => VerseScript(0);
    public IEnumerator Ayah_2_Coroutine() => VerseScript(1);
    public IEnumerator Ayah_3_Coroutine() => VerseScript(2);
    public IEnumerator Ayah_4_Coroutine() => VerseScript(3);
    public IEnumerator Ayah_5_Coroutine() => VerseScript(4);
    public IEnumerator Ayah_6_Coroutine() => VerseScript(5);
    public IEnumerator Ayah_7_1_Coroutine() => VerseScript(6);
    public IEnumerator Ayah_7_2_Coroutine() => VerseScript(7);

    protected override void SetUp()
    {
        var ayah = AyahAt(_verse);
        ayah?.Gameobject?.SetActive(true);
    }

    protected override IEnumerator Steps()
    {
        var script = _chosen;
        _chosen = null;
        if (script != null) yield return script;
    }

    private IEnumerator VerseScript(int k)
    {
        var plan = Plans[k];
        foreach (var (clip, pause) in plan.Introduction)
        {
            yield return PlayCharacterAnimation(Speak, clip, 0f);
            yield return PlayCharacterAnimation(Idle, null, pause);
        }
        yield return AllParts(k, plan);

        while (true)
        {
            if (!lessonFinished)
            {
                yield return PlayCharacterAnimation(Speak, WellDone, 0f);
                yield return PlayCharacterAnimation(Idle, null, 0.5f);
                yield return PlayCharacterAnimation(Speak, ListenAgain, 0f);
                yield return PlayCharacterAnimation(Idle, null, 0.5f);
                yield return PlayPart(k, plan, plan.Parts.Length - 1);
                lessonFinished = true;
            }
            yield return PlayCharacterAnimation(Idle, null, 0f);

            SetEnableButtons(false, false, true);
            ShowNext();
            GameData.Instance?.OnCurrentLessonFinished(false, false);
            yield return new WaitUntil(() => repeatPressed);

            repeatPressed = nextPressed = previousPressed = false;
            SetEnableButtons(false, false, false);
            yield return AllParts(k, plan);
        }
    }

    private IEnumerator AllParts(int k, Plan plan)
    {
        for (var p = 0; p < plan.Parts.Length; p++) yield return PlayPart(k, plan, p);
    }

    private IEnumerator PlayPart(int k, Plan plan, int p) =>
        plan.Parts[p].Words is { } words ? PlayAyahPart(k, p, words) : PlayAyahPart(k, p);

    public void SetEnableButtons(bool next, bool previous, bool repeat)
    {
        nextPart_BTN?.SceneObject.SetActive(next);
        previousPart_BTN?.SceneObject.SetActive(previous);
        repeat_BTN?.SceneObject.SetActive(repeat);
    }

    /// <summary>The recitation step: the clip <paramref name="audioName"/> + "-تلاوة"; no name makes it a pose step.</summary>
    public IEnumerator PlayTelawa(string parameterName, string? audioName, float additionalDelay) =>
        PlayCharacterAnimation(parameterName, string.IsNullOrEmpty(audioName) ? null : audioName + TelawaSuffix, additionalDelay);

    /// <summary>The through part: words 0 to <paramref name="partIndex"/> show, in the colour of the part's last word.</summary>
    public IEnumerator PlayAyahPart(int ayahIndex, int partIndex)
    {
        var ayah = AyahAt(ayahIndex);
        if (ayah != null)
        {
            var colour = WordColour(ayah, partIndex);
            for (var i = 0; i < ayah.AyahWords.Count; i++)
                ayah.AyahWords[i].Color = colour with { A = i <= partIndex ? 1f : 0f };
        }
        yield return Recite(ayah, partIndex);
    }

    /// <summary>The listed part: only <paramref name="wordsToShow"/> show, in the colour of word 0.</summary>
    public IEnumerator PlayAyahPart(int ayahIndex, int partIndex, IReadOnlyCollection<int> wordsToShow)
    {
        var ayah = AyahAt(ayahIndex);
        if (ayah != null)
        {
            var colour = WordColour(ayah, 0);
            foreach (var word in ayah.AyahWords) word.Color = colour with { A = 0f };
            foreach (var i in wordsToShow)
                if (i >= 0 && i < ayah.AyahWords.Count) ayah.AyahWords[i].Color = colour with { A = 1f };
        }
        yield return Recite(ayah, partIndex);
    }

    // The teacher stays in "Idle" while the reciter recites.
    private IEnumerator Recite(Ayah? ayah, int partIndex)
    {
        var stem = ayah != null && partIndex < ayah.AyahSpelling.Count ? ayah.AyahSpelling[partIndex] : null;
        if (ayah != null && stem == null) Log.Error($"Whiteboard_Alfateha: verse {_verse + 1} has no recitation for part {partIndex}.");
        yield return PlayTelawa(Idle, stem, 0f);
        yield return PlayCharacterAnimation(Idle, null, 1.5f);
    }

    private Color WordColour(Ayah ayah, int index)
    {
        if (index >= 0 && index < ayah.AyahWords.Count) return ayah.AyahWords[index].Color;
        Log.Error($"Whiteboard_Alfateha: verse {_verse + 1} has no word {index}.");
        return Color.Black;
    }

    private Ayah? AyahAt(int k)
    {
        if (k >= 0 && k < ayat.Count) return ayat[k];
        if (k >= 0) Log.Error($"Whiteboard_Alfateha has no words for verse {k + 1}.");
        return null;
    }
}
