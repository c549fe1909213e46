using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;

namespace LetterWordGame;

/// <summary>The letter the cards are dropped on: a right card is taken at its touch, a wrong one costs a try each time it enters.</summary>
public sealed class Target : Component, ITriggerEnter2D
{
    public const string WordBoxTag = "WordBox";

    public WorldText? letter_TXT;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var game = GameManager.Instance;
        if (game == null || other.SceneObject.Tag != WordBoxTag || other.GetComponent<DraggableItem>() is not { } item) return;
        if (!item.interactable || game.Won) return;
        if (game.CheckAnswer(item))
        {
            game.OnCorrectAnswer();
            item.SceneObject.Destroy();
            return;
        }
        game.OnWrongAnswer();
        other.GetComponent<TrueFalseGame.LetterContainer>()?.OnWrong();
    }
}
