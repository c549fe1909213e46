/*
 * Moves a part with the pointer and settles the drop. OnBeginDrag opens the drag, OnDrag keeps
 * itemOn equal to the slot under the pointer, and OnEndDrag passes that slot to Drop. A right part
 * is destroyed, while a wrong or missed one glides back to the place noted in Start.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.GameKit;

namespace WordAssembleGameWood;

/// <summary>One wood part on the canvas: it follows the drag and is judged by the slot under it when the drag ends.</summary>
public sealed class DraggableLetterWood : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float GlideSeconds = 0.5f;

    public string letter = "";
    public TargetLetterWood? itemOn;
    public Text? letter_TXT;
    public Vector3 initialPosition;
    public List<TargetLetterWood> slots = new();

    private bool _dragging;
    private Tween? _glide;

    protected override void Start() => initialPosition = Transform.LocalPosition;

    public void SetLetterText(string text)
    {
        letter = text;
        if (letter_TXT != null) letter_TXT.Value = text;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Without a game, or after the level has ended, _dragging stays false and the later drag
        // events do nothing.
        if (GameManagerWood.Instance is not { levelEnd: false }) return;
        _dragging = true;
        // A part caught while gliding back would otherwise be pulled by both the tween and the
        // pointer.
        _glide?.Kill();
        Transform.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        if (SceneObject.Parent?.GetComponent<RectTransform>() is { } parent && parent.ScreenToLocal(eventData.Position, out var local))
            Transform.LocalPosition = new Vector3(local, 0);
        Hover(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        _dragging = false;
        Drop();
    }

    /// <summary>The slot under the pointer, if any, is the one the part is over.</summary>
    private void Hover(Vector2 screen)
    {
        // If slots overlap, the last in the list wins.
        var over = slots.LastOrDefault(s => s.Rect?.ContainsScreenPoint(screen) == true);
        if (over == itemOn) return;
        itemOn?.OnPartExit();
        itemOn = over;
        itemOn?.OnPartEnter();
    }

    private void Drop()
    {
        var game = GameManagerWood.Instance;
        var slot = itemOn;
        itemOn = null;
        // Read before the part can be destroyed or sent back, so the answer is reported where it
        // was dropped.
        var at = GameHud.WorldPositionOf(SceneObject);
        // A drop outside the slots goes back without counting as a wrong answer.
        if (slot == null || game == null)
        {
            GlideBack();
            return;
        }
        if (game.CheckAnswer(letter, slot.letter))
        {
            game.OnCorrectAnswer(at);
            slot.OnCorrect();
            SceneObject.Destroy();
            return;
        }
        slot.OnWrong();
        GlideBack();
        game.OnWrongAnswer(at);
    }

    private void GlideBack() => _glide = Transform.TweenLocalMove(initialPosition, GlideSeconds);
}
