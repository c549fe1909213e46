using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace MemoryCard;

/// <summary>
/// The memory cards game: six cards, three pairs of letters (the taught one and two before it in the list). The faces
/// show for a second, then the child turns two at a time; a pair stays up with its letter, a zoom and a cheer, other
/// cards shake and turn back. All pairs found: 4 s later the win with the cheer. The first game of a run shows a tutorial.
/// </summary>
public class _CardGameManager() : LetterGameManager(WinPattern.ReportedWinWithCheer)
{
    public const string CardsPrompt = "هيا اضغط علي البطاقات التي بها نفس الحروف";
    public const string TutorialPrompt = "اضغط هنا";
    public const string WrongPairSound = "wrong 2";
    public const int CardCount = 6, Pairs = 3, Columns = 3;
    public const float CardScale = 0.4f;

    private static _CardGameManager? _instance { get => ServiceInstance.Get<_CardGameManager>(); set => ServiceInstance.Set(value); }
    public static _CardGameManager? Instance => ServiceInstance.Visible(_instance);
    /// <summary>The lookup on first use, for callers that run before the manager is created.</summary>
    public static _CardGameManager? _Instance => Instance ?? SceneLookup.FindAndKeep<_CardGameManager>();

    // What lasts for the app's run (one per runtime): whether the tutorial has played, and the grid size.
    private sealed class RunState
    {
        public bool tutPlayed;
        public int gameSize = 2;
    }

    private static readonly ConditionalWeakTable<Runtime, RunState> Runs = new();
    private RunState Run => Runs.GetValue(Runtime, _ => new RunState());

    public bool tutPlayed { get => Run.tutPlayed; set => Run.tutPlayed = value; }
    public int gameSize { get => Run.gameSize; set => Run.gameSize = value; }

    /// <summary>Builds a card under the given parent; the manager places it.</summary>
    public Func<SceneObject, _Card>? prefab;
    public SceneObject? cardList;
    public Sprite? cardBack;
    public Sprite?[] sprites = new Sprite?[Pairs];
    public _Card[] cards = [];
    public RectTransform? panel;
    public Text? sizeLabel, timeLabel;
    public float time;
    public int spriteSelected = -1, cardSelected = -1;
    public int cardLeft;
    public bool gameStart;
    public string[] musicSprites = new string[Pairs];
    public List<Letter> spritesList = new();
    public float jiggleDuration = 0.5f;
    public string[] audioClips = [];
    public int audioClipIndex;
    public bool matched;
    public SceneObject? tutHand;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void StartLevel()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        FillSpritesArray();
        if (tutPlayed) StartLevelSound();
        gameStart = false;
        panel?.SceneObject.SetActive(false);
        SetGameSize();
        StartCardGame();
    }

    protected override IEnumerator PromptClips()
    {
        yield return Prompt(CardsPrompt, AfterLetsGo);
    }

    public bool canClick() => gameStart && !isPaused && !LevelOver;
    public Sprite? GetSprite(int spriteId) => spriteId >= 0 && spriteId < sprites.Length ? sprites[spriteId] : null;
    public Sprite? CardBack() => cardBack;

    /// <summary>The pairs' letters: the taught one and the two before it, or the list's first three.</summary>
    public void FillSpritesArray()
    {
        var name = CurrentSelectedLetter.Instance?.SelectedLetter?.LetterName;
        var n = spritesList.FindIndex(l => l.LetterName == name);
        if (n < 0)
        {
            Log.Warning($"'{name ?? "(none)"}' is not among the memory letters; the scene's letters are used.");
            return;
        }
        Log.Info(n.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < Pairs; i++)
        {
            var letter = spritesList[n >= Pairs ? n - i : Math.Min(i, spritesList.Count - 1)];
            sprites[i] = LoadPicture(letter.LetterSprite);
            musicSprites[i] = letter.AudioName;
        }
    }

    private Sprite? LoadPicture(string path)
    {
        var sprite = Runtime.Resources().LoadSprite(path);
        if (sprite == null) Log.Warning($"The letter picture '{path}' is missing.");
        return sprite;
    }

    public void SetGameSize()
    {
        gameSize = Columns;
        // The grid dealt: two rows of three.
        if (sizeLabel != null) sizeLabel.Value = $"{CardCount / Columns} X {Columns}";
    }

    public void StartCardGame()
    {
        if (gameStart) return;
        panel?.SceneObject.SetActive(true);
        SetGamePanel();
        spriteSelected = cardSelected = -1;
        cardLeft = cards.Length;
        SpriteCardAllocation();
        StartCoroutine(HideFace());
        if (tutPlayed) gameStart = true;
        else StartCoroutine(TutorialSequence());
        time = 0f;
    }

    /// <summary>Six cards in two rows of three, spread over the panel.</summary>
    public void SetGamePanel()
    {
        cards = [];
        if (cardList == null || prefab == null)
        {
            Log.Warning($"'{SceneObject.Name}' has no card template or card area; no cards are dealt.");
            return;
        }
        cards = new _Card[CardCount];
        foreach (var child in cardList.Children.ToList()) child.Destroy();
        var w = panel?.SizeDelta.X ?? 1500f;
        var h = panel?.SizeDelta.Y ?? 700f;
        for (var r = 0; r < CardCount / Columns; r++)
        for (var c = 0; c < Columns; c++)
        {
            var card = prefab(cardList);
            var i = Columns * r + c;
            cards[i] = card;
            card.id = i;
            card.Transform.LocalScale = new Vector3(CardScale, CardScale, 0f);
            card.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-175f + c * 0.3f * w, -67f + r * 1.3f * h / 3f);
        }
    }

    /// <summary>Every pair on two cards drawn at random, all faces shown.</summary>
    public void SpriteCardAllocation()
    {
        Log.Info($"Pairs: {string.Join(", ", sprites.Select(s => s?.Name ?? "(none)"))}");
        foreach (var card in cards)
        {
            card.Active();
            card.spriteID = -1;
            card.ResetRotation();
        }
        if (cards.Length < 2 * Pairs) return;
        for (var p = 0; p < Pairs; p++)
        for (var twice = 0; twice < 2; twice++)
        {
            var i = Random.Range(0, cards.Length - 1);
            while (cards[i].spriteID != -1) i = (i + 1) % cards.Length;
            cards[i].SpriteID = p;
            // Scripts find a pair's cards by name.
            cards[i].SceneObject.Name = "Pair " + (p + 1);
        }
    }

    private IEnumerator HideFace()
    {
        yield return new WaitForSeconds(1f);
        foreach (var card in cards) card.Flip();
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>A turned card: the first of a pair is remembered, the second decides.</summary>
    public void cardClicked(int spriteId, int cardId)
    {
        if (spriteSelected == -1)
        {
            spriteSelected = spriteId;
            cardSelected = cardId;
            return;
        }
        matched = true;
        var first = cards[cardSelected];
        var second = cards[cardId];
        if (spriteSelected == spriteId)
        {
            cardLeft -= 2;
            Audio?.PlayAudio(musicSprites[spriteId], true, "", "", false);
            StartCoroutine(ZoomInAndOut(first, 0.45f, 2f));
            StartCoroutine(ZoomInAndOut(second, 0.45f, 2f));
            StartCoroutine(VoiceCelebration());
            CheckGameWin();
        }
        else JiggleAndFlip(first, second);
        spriteSelected = cardSelected = -1;
    }

    /// <summary>A found pair's card grows for a second with sparkles, stays, then shrinks back; input is free after.</summary>
    public IEnumerator ZoomInAndOut(_Card card, float targetScale, float duration)
    {
        Sparkle(card);
        var from = card.Transform.LocalScale;
        card.Transform.TweenScale(new Vector3(targetScale), duration / 2f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(duration / 2f);
        Sparkle(card);
        yield return new WaitForSeconds(duration / 2f);
        card.Transform.TweenScale(from, duration / 2f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(duration / 2f);
        card.Transform.LocalScale = from;
        matched = false;
    }

    private void Sparkle(_Card card)
    {
        var burst = Orvelle.WinPanel.CelebrationEffects.Burst(null, "Match Sparkles", GameHud.WorldPositionOf(card.SceneObject),
            Color.FromHex("#FFD36E"), Color.White, count: 30, speed: 3f, size: 0.15f);
        burst.Play();
        burst.SceneObject.Destroy(2.5f);
    }

    private IEnumerator VoiceCelebration()
    {
        yield return new WaitForSeconds(1f);
        if (audioClips.Length == 0) yield break;
        Audio?.PlayAudio(audioClips[audioClipIndex], true, "", "", false);
        audioClipIndex = (audioClipIndex + 1) % audioClips.Length;
    }

    /// <summary>A wrong pair: both cards shake, then turn face down; input is free after 1 s.</summary>
    public void JiggleAndFlip(_Card card1, _Card card2)
    {
        Audio?.PlayAudio(WrongPairSound, true, "", "", false);
        foreach (var card in new[] { card1, card2 })
        {
            var t = card.Transform;
            TransformTweens.Shake(t, "position", () => t.LocalPosition, v => t.LocalPosition = v, jiggleDuration, new Vector3(30f, 10f, 0f), 100)
                .OnComplete(card.Flip);
        }
        After(1f, () => matched = false);
    }

    public void CheckGameWin()
    {
        if (cardLeft == 0) StartCoroutine(DelayBeforeEndingGame());
    }

    private IEnumerator DelayBeforeEndingGame()
    {
        yield return new WaitForSeconds(4f);
        EndGame();
        OnCorrectAnswer();
    }

    public void EndGame()
    {
        gameStart = false;
        panel?.SceneObject.SetActive(false);
    }

    public void GiveUp() => EndGame();

    protected override void Update()
    {
        if (!gameStart) return;
        time += Time.DeltaTime;
        if (timeLabel != null) timeLabel.Value = "Time: " + time.ToString(CultureInfo.InvariantCulture) + "s";
    }

    /// <summary>The first game of a run: the last card grows, a hand points at it, it turns over and back.</summary>
    private IEnumerator TutorialSequence()
    {
        yield return new WaitForSeconds(3f);
        if (cards.Length < CardCount)
        {
            Log.Warning($"'{SceneObject.Name}' has no cards to show the tutorial on; the game starts.");
            gameStart = true;
            StartLevelSound();
            tutPlayed = true;
            yield break;
        }
        var card = cards[CardCount - 1];
        card.Active();
        var scale = card.Transform.LocalScale;
        card.Transform.TweenScale(new Vector3(0.5f), 1f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(1f);
        Audio?.PlayAudio(TutorialPrompt, false, "", "", false);
        if (tutHand != null)
        {
            tutHand.SetActive(true);
            if (tutHand.GetComponent<RectTransform>() is { } hand && card.GetComponent<RectTransform>() is { } at)
                hand.AnchoredPosition = at.AnchoredPosition + (cardList?.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero) + new Vector2(60f, -90f);
        }
        yield return new WaitForSeconds(2f);
        tutHand?.SetActive(false);
        card.Flip();
        yield return new WaitForSeconds(2f);
        card.Transform.TweenScale(scale, 1f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(1f);
        card.Transform.LocalScale = scale;
        card.Flip();
        gameStart = true;
        StartLevelSound();
        tutPlayed = true;
        yield return new WaitForSeconds(2f);
    }
}
