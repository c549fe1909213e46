using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.GameKit;

/// <summary>
/// Shows a round's <see cref="AnswerOptions"/> on letter cards: the first card carries the right answer, the next ones the
/// wrong answers (a card with no option hides). A tap reports the answer to the manager; the cards then swap places at
/// random. They take taps only while the level is playable: the introduction over, not ended, not paused.
/// </summary>
public sealed class AnswerCards : Component
{
    public AnswerOptions? options;
    public GameManagerParent? game;
    public List<Button> cards = new();

    private Vector2[] _places = [];

    protected override void Start()
    {
        if (options == null || game == null)
        {
            Log.Error($"'{SceneObject.Name}' has answer cards without options or a game; the cards stay blank.");
            return;
        }
        options.EnsureDrawn();
        _places = cards.Select(c => c.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero).ToArray();
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var option = i == 0 ? options.Right : i - 1 < options.Wrong.Count ? options.Wrong[i - 1] : null;
            if (option == null)
            {
                card.SceneObject.SetActive(false);
                continue;
            }
            if (card.SceneObject.FindChild("Text")?.GetComponent<Text>() is { } label) label.Value = option;
            var right = i == 0;
            card.OnClick.AddListener(() => Answer(card, right));
        }
        Shuffle();
    }

    protected override void Update()
    {
        var live = game != null && game.levelAudioFinished && !game.levelEnd && !game.isPaused;
        foreach (var card in cards) card.Interactable = live;
    }

    private void Answer(Button card, bool right)
    {
        if (game == null) return;
        if (right) game.OnCorrectAnswer(card.SceneObject);
        else game.OnWrongAnswer(card.SceneObject);
        if (!game.levelEnd) Shuffle();
    }

    private void Shuffle()
    {
        var order = Enumerable.Range(0, _places.Length).ToArray();
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = Random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        for (var i = 0; i < cards.Count && i < order.Length; i++)
            if (cards[i].GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = _places[order[i]];
    }
}
