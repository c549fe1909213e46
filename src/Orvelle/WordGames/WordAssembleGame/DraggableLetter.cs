using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;

namespace WordAssembleGame;

/// <summary>One shuffled part: it follows the pointer while held and is judged by the slot it is over when let go.</summary>
public sealed class DraggableLetter : Component, IWorldPointerDown, IWorldPointerHeld, IWorldPointerUp
{
    public const float GlideSeconds = 0.5f;

    public string letter = "";
    public TargetLetter? itemOn;
    public WorldText? letter_TXT;
    public Vector3 initialPosition;

    private bool _held;
    private Tween? _glide;
    private readonly List<TargetLetter> _over = new();

    protected override void Start() => initialPosition = Transform.Position;

    public void SetLetterText(string text)
    {
        letter = text;
        if (letter_TXT != null) letter_TXT.Text = text;
    }

    /// <summary>The part is over this slot too; the latest slot entered is the one it is judged by.</summary>
    public void Enter(TargetLetter slot)
    {
        _over.Remove(slot);
        _over.Add(slot);
        itemOn = slot;
    }

    /// <summary>The part left this slot; it falls back on another slot it still lies over.</summary>
    public void Leave(TargetLetter slot)
    {
        _over.Remove(slot);
        if (itemOn == slot) itemOn = _over.Count > 0 ? _over[^1] : null;
    }

    public void OnWorldPointerDown(WorldPointerEventData e)
    {
        Orvelle.WordGames.Tutorial.Instance?.Stop();
        if (GameManager.Instance is not { levelEnd: false }) return;
        _held = true;
        _glide?.Kill();
        TrueFalseGame.DragOrder.BringToFront(SceneObject);
    }

    public void OnWorldPointerHeld(WorldPointerEventData e)
    {
        if (_held) Transform.Position = new Vector3(e.WorldPosition, 0);
    }

    public void OnWorldPointerUp(WorldPointerEventData e)
    {
        if (!_held) return;
        _held = false;
        Drop(new Vector3(e.WorldPosition, 0));
    }

    private void Drop(Vector3 at)
    {
        var game = GameManager.Instance;
        var slot = itemOn;
        itemOn = null;
        if (slot == null || game == null)
        {
            GlideBack();
            return;
        }
        if (game.CheckAnswer(letter, slot.letter))
        {
            game.OnCorrectAnswer(Transform.Position);
            slot.OnCorrect();
            SceneObject.Destroy();
            return;
        }
        slot.OnWrong();
        GlideBack();
        game.OnWrongAnswer(at);
    }

    private void GlideBack() => _glide = Transform.TweenMove(initialPosition, GlideSeconds);
}
