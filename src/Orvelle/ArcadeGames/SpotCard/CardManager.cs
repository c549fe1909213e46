using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using Orvelle.LessonModel;

namespace SpotCard;

/// <summary>
/// Deals the hands and moves the cards. Each hand has one card with the hand's valid text and wrong cards from the
/// invalid options; a text dealt to a wrong card is not dealt to a wrong card again while unused texts remain.
/// </summary>
public sealed class CardManager : Component
{
    private static CardManager? _instance { get => ServiceInstance.Get<CardManager>(); set => ServiceInstance.Set(value); }
    public static CardManager? Instance => ServiceInstance.Visible(_instance);

    public const int MinimumTexts = 3;
    public const float RightScale = 0.9f;
    public const float HandScale = 0.5f;

    public List<Card> levelCards = new();
    /// <summary>The showcase point the right card flies to, on the play field.</summary>
    public Vector2 correctEndPosition;
    public float tweenDuration = 1f;
    public bool winAnimDone;
    public bool isAnimating;
    public List<string> takenWords = new();

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private static string NodeHead => CurrentSelectedNodeHead.Instance?.nodeHead ?? "";
    private static string LetterChar => CurrentSelectedLetter.Instance?.SelectedLetter?.LetterChar ?? "";
    private static bool Pictures => LevelOptionManager.Instance?.CurrentLevelOptionType == LevelOptionType.Image;

    /// <summary>Deals one hand: the right card at random, the others from the wrong-text pool.</summary>
    public void PlaceOptions()
    {
        var options = LevelOptionManager.Instance;
        var valid = options?.currentValidOption;
        if (valid == null || levelCards.Count == 0)
        {
            Log.Error($"'{SceneObject.Name}' has no valid option for '{NodeHead}' or no cards; the hand stays as it is.");
            return;
        }
        var selection = Select(options!);
        var right = levelCards[Random.Range(0, levelCards.Count)];
        MakeCard(right, true, Entries(valid));

        var pool = new List<(string Text, string Sprite)>();
        foreach (var _ in selection) pool.AddRange(Entries(selection[Random.Range(0, selection.Count)]));
        pool.RemoveAll(e => valid.Texts.Contains(e.Text) || TaughtLetter.Holds(e.Text, NodeHead, LetterChar));
        for (var i = 0; i < levelCards.Count; i++)
            if (levelCards[i] != right) levelCards[i] = MakeCard(levelCards[i], false, pool);
        NameCards();
    }

    // Wrong options of the hand: drawn at random among those of three texts or more, skipping one that shares a text
    // with an option already chosen. The shadda training uses its own wrong option alone.
    private List<LevelOption> Select(LevelOptionManager options)
    {
        if (NodeHead == TaughtLetter.Shaddah)
            return options.currentInvalidOption is { } own ? [own] : [];
        var selection = new List<LevelOption>();
        for (var pass = 0; pass < options.InvalidOptions.Count; pass++)
        {
            var open = options.InvalidOptions.Where(o => !selection.Contains(o) && o.Texts.Count >= MinimumTexts).ToList();
            if (open.Count == 0) break;
            var drawn = open[Random.Range(0, open.Count)];
            if (!drawn.Texts.Any(t => selection.Any(s => s.Texts.Contains(t)))) selection.Add(drawn);
        }
        if (selection.Count == 0) Log.Warning($"No wrong option of {MinimumTexts} texts or more for '{NodeHead}'; the wrong cards stay blank.");
        return selection;
    }

    private static List<(string Text, string Sprite)> Entries(LevelOption option) =>
        option.Texts.Select((t, i) => (t, i < option.Sprites.Count ? option.Sprites[i] : "")).ToList();

    /// <summary>Fills a card: the right one with the hand's entry, a wrong one with an unused entry of the pool.</summary>
    public Card MakeCard(Card card, bool isCorrect, List<(string Text, string Sprite)> options)
    {
        card.isCorrectChoice = isCorrect;
        (string Text, string Sprite) entry = ("", "");
        if (isCorrect)
        {
            var hand = GameManager.Instance?.currentHandNumber ?? 0;
            if (options.Count > 0) entry = options[Math.Min(hand, options.Count - 1)];
        }
        else
        {
            var open = options.Where(o => o.Text.Length > 0 && !takenWords.Contains(o.Text)).ToList();
            if (open.Count == 0 && options.Any(o => o.Text.Length > 0))
            {
                // Every text has been dealt: they may come back.
                Log.Info($"'{SceneObject.Name}' has dealt every wrong text; they are dealt again.");
                takenWords.Clear();
                open = options.Where(o => o.Text.Length > 0).ToList();
            }
            if (open.Count > 0)
            {
                entry = open[Random.Range(0, open.Count)];
                takenWords.Add(entry.Text);
            }
            else Log.Warning($"'{SceneObject.Name}' has no wrong text for '{card.SceneObject.Name}'; it stays blank.");
        }
        card.notFixedText = entry.Text;
        ShowOn(card, entry);
        return card;
    }

    private void ShowOn(Card card, (string Text, string Sprite) entry)
    {
        var pictures = Pictures;
        if (card.picture != null)
        {
            var sprite = pictures && entry.Sprite.Length > 0 ? Runtime.Resources().LoadSprite(entry.Sprite) : null;
            if (pictures && sprite == null) Log.Warning($"The picture '{entry.Sprite}' of '{entry.Text}' is missing; the card shows the word.");
            card.picture.Sprite = sprite;
            card.picture.SceneObject.SetActive(sprite != null);
        }
        if (card.myText == null) return;
        // A picture card shows its word only at the showcase.
        var word = card.picture is not { SceneObject.ActiveSelf: true };
        card.myText.Value = word ? Orvelle.Whiteboards.WhiteboardText.ShapeWord(entry.Text, dropMarks: false).Text : "";
        card.myText.SceneObject.SetActive(word);
    }

    // The right card carries a name of its own, so scripts can find it.
    private void NameCards()
    {
        var wrong = 0;
        foreach (var card in levelCards)
            card.SceneObject.Name = card.isCorrectChoice ? SpotCardScene.RightCardName : SpotCardScene.WrongCardName + " " + ++wrong;
    }

    /// <summary>The word with the taught letter in red; uncoloured in the shadda training.</summary>
    public void ShowFixedWord(string word, Orvelle.Engine.UI.Text? textToChangeColor)
    {
        if (textToChangeColor == null) return;
        textToChangeColor.SceneObject.SetActive(true);
        textToChangeColor.Value = TaughtLetter.Coloured(word, LevelOptionManager.Instance?.currentValidOption?.NodeHead ?? NodeHead, LetterChar);
    }

    /// <summary>The end of a hand: the right card to the showcase with its word coloured, the others shrink; 3d later done.</summary>
    public void AnimateCard_Win(Card card)
    {
        winAnimDone = false;
        isAnimating = true;
        var d = tweenDuration;
        if (card.isCorrectChoice)
        {
            card.Transform.TweenScale(RightScale, d);
            ShowFixedWord(card.notFixedText, card.myText);
            var rect = card.Rect;
            Runtime.Tweens.To(rect, "anchoredPosition", () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, correctEndPosition, d, Vector2.Lerp);
        }
        else card.Transform.TweenScale(0f, d);
        After(2f * d, () => card.Transform.TweenScale(0f, d));
        After(3f * d, () =>
        {
            winAnimDone = true;
            isAnimating = false;
        });
    }

    /// <summary>A new hand: the card back at its place, growing to half size in d.</summary>
    public void AnimateCard_NewHand(Card card)
    {
        isAnimating = true;
        card.Rect.AnchoredPosition = card.initialPosition;
        card.Transform.TweenScale(HandScale, tweenDuration);
        After(tweenDuration, () => isAnimating = false);
    }
}
