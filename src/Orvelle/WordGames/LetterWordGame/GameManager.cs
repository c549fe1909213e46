using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace LetterWordGame;

/// <summary>
/// The letter-word game: the letter stands on the target and eight word cards lie around it, three of them the letter's
/// own words. Each right card dropped on the letter counts; the third wins (the panel 2 s later). A wrong card costs a
/// sound and a shake each time it touches the letter. There is no loss.
/// </summary>
public sealed class GameManager : LevelSoundGameManager
{
    public const float PanelDelay = 2f;

    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public int requiredCorrectAnswers = 3;
    public Target? target;
    public List<DraggableItem> DraggableItems = new();
    public List<DraggableItem> correctDraggableItems = new();
    public List<DraggableItem> falseDraggableItems = new();
    public ParticleSystem? correctParticle;
    public ParticleSystem? wrongParticle;
    public int correctAnswers;

    public bool Won => levelEnd;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        End.Pattern = WinPattern.PanelAtOnce;
        PickRandomDraggableItems();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        StartLevelSound();
    }

    /// <summary>Three distinct cards, in draw order, are the right ones; the others, in order, the wrong ones.</summary>
    public void PickRandomDraggableItems()
    {
        correctDraggableItems.Clear();
        falseDraggableItems.Clear();
        var wanted = Math.Min(requiredCorrectAnswers, DraggableItems.Count);
        if (wanted < requiredCorrectAnswers) Log.Error($"The letter-word game has {DraggableItems.Count} cards; it needs {requiredCorrectAnswers}.");
        var taken = new List<int>();
        while (taken.Count < wanted)
        {
            var i = Random.Range(0, DraggableItems.Count);
            if (!taken.Contains(i)) taken.Add(i);
        }
        correctDraggableItems.AddRange(taken.Select(i => DraggableItems[i]));
        falseDraggableItems.AddRange(DraggableItems.Where((_, i) => !taken.Contains(i)));
    }

    public void FillCorrectWords(string[] words)
    {
        for (var i = 0; i < correctDraggableItems.Count && i < words.Length; i++) correctDraggableItems[i].FillWord(words[i]);
    }

    public void FillFalseWords(List<GameParameters> letters)
    {
        if (letters.Count != falseDraggableItems.Count)
        {
            Log.Warning("Not the same count!");
            return;
        }
        for (var i = 0; i < letters.Count; i++)
        {
            var words = letters[i].Words;
            if (words.Length > 0) falseDraggableItems[i].FillWord(words[Random.Range(0, words.Length)]);
        }
    }

    public bool CheckAnswer(DraggableItem item) => correctDraggableItems.Contains(item);

    public void OnCorrectAnswer()
    {
        Runtime.GetService<IClipPlayer>()?.PlayAudio("correct 2", true);
        Burst(correctParticle);
        correctAnswers++;
        if (correctAnswers >= requiredCorrectAnswers) OnWin();
    }

    public void OnWrongAnswer()
    {
        Runtime.GetService<IClipPlayer>()?.PlayAudio("wrong 2", true);
        CameraShake.Instance?.Shake();
        Burst(wrongParticle);
    }

    /// <summary>The cards go inert at once; 2 s later the win panel shows and the lesson is reported finished.</summary>
    public override void OnWin()
    {
        if (levelEnd) return;
        levelEnd = true;
        foreach (var card in DraggableItems)
            if (SceneObject.IsAlive(card.SceneObject)) card.MakeInert();
        After(PanelDelay, () => End.Win(winPanel));
    }

    private void Burst(ParticleSystem? effect)
    {
        if (effect == null || target == null) return;
        effect.Transform.Position = target.Transform.Position;
        effect.SceneObject.SetActive(true);
        effect.Play();
    }

    protected override IEnumerator PlayLevelSound()
    {
        var clips = Runtime.GetService<IClipPlayer>();
        if (clips == null) yield break;
        yield return clips.Say("اختر الكلمات التي تبدا بحرف");
        yield return new WaitForSeconds(0.25f);
        if (CurrentSelectedLetter.Instance?.SelectedLetter is { } letter) clips.PlayAudio(letter.AudioName);
    }
}
