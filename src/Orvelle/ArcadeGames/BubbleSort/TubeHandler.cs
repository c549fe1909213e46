using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace BubbleSort;

/// <summary>
/// One tube: its bubbles are the children of <see cref="bubblesHolder"/>, child 0 on top, stacked from the bottom. A
/// press lifts the top bubble, drops the lifted one here or sends it home; a drag that ends over a tube drops there.
/// </summary>
public sealed class TubeHandler : Component, IPointerDownHandler, IPointerUpHandler, IDropHandler, IDragHandler
{
    public const int Capacity = 4;

    public SceneObject? bubblesHolder;
    public TopHolder? TopHolder;
    public bool IsCompleted;
    public bool _pointerDown;
    /// <summary>Distance between two stacked bubbles and from the holder's bottom to the first, in canvas pixels.</summary>
    public float BubbleStep = 112f, BottomMargin = 62f;

    /// <summary>The tube last pulled from.</summary>
    public static TubeHandler? OriginalTube
    {
        get => BubblesManager.Instance?.originalTube;
        set
        {
            if (BubblesManager.Instance is { } game) game.originalTube = value;
        }
    }

    private static BubblesManager? Game => BubblesManager.Instance;

    private IEnumerable<SceneObject> Stack => bubblesHolder?.Children.Where(c => !c.IsDestroyed) ?? [];

    public int BubbleCount => Stack.Count();
    public Bubble? FirstBubble() => Stack.FirstOrDefault()?.GetComponent<Bubble>();
    public bool Empty => FirstBubble() == null;
    public bool Full => BubbleCount == Capacity;
    public bool EmptyAll => Empty && TopHolder is not { HasABubble: true };

    protected override void Start()
    {
        AssignBubbles();
        Arrange();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var game = Game;
        if (game == null || !game.AcceptsMoves) return;
        game.TakeToPosition();
        _pointerDown = true;
        var lifted = game.CurrBubble;
        var holderEmpty = TopHolder is not { HasABubble: true };
        if (holderEmpty && lifted == null && Empty) return;
        if (holderEmpty || Full)
        {
            if (lifted != null && Full)
            {
                lifted.ParentTube?.PutIn();
                PullOut();
                return;
            }
            if (lifted == null)
            {
                PullOut();
                return;
            }
        }
        Check();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var game = Game;
        if (game == null) return;
        if (Input.GetMouseButtonUp(0) && game.CurrBubble != null) game.R();
        if (TopHolder is not { HasABubble: true } && (game.CurrBubble != null || !Empty)) _pointerDown = false;
    }

    public void OnDrop(PointerEventData eventData)
    {
        if (Game is { LevelOver: false } && !_pointerDown) Check();
        _pointerDown = false;
    }

    // Lets drags reach the drop handler.
    public void OnDrag(PointerEventData eventData)
    {
    }

    /// <summary>Lifts the top bubble into this tube's top holder.</summary>
    public void PullOut()
    {
        if (Empty || TopHolder == null) return;
        OriginalTube = this;
        var bubble = FirstBubble()!;
        bubble.Transform.UrsParentAndSiblingSaving();
        TopHolder.Hold(bubble, null);
    }

    /// <summary>Brings the lifted bubble over this tube and lets it go in on top; then the tube and the board are checked.</summary>
    public void PutIn()
    {
        var game = Game;
        if (game?.CurrBubble is not { } bubble || TopHolder == null || bubblesHolder == null) return;
        TopHolder.Hold(bubble, () => TopHolder.UnHold(bubblesHolder.Transform, () =>
        {
            Record(bubble);
            Arrange();
            AssignBubbles();
            game.CheckTubes();
        }));
    }

    /// <summary>Where the lifted bubble goes when this tube is chosen: here when it fits, else back to its own tube.</summary>
    public void Check()
    {
        if (Empty)
        {
            PutIn();
            return;
        }
        var lifted = Game?.CurrBubble;
        if (lifted == null) return;
        if (!Full && FirstBubble()!.bubbleColor == lifted.bubbleColor) PutIn();
        else lifted.ParentTube?.PutIn();
    }

    /// <summary>Claims the tube's bubbles; the tube is complete when it is full of one colour.</summary>
    public void AssignBubbles()
    {
        var bubbles = Stack.Select(o => o.GetComponent<Bubble>()).OfType<Bubble>().ToList();
        if (bubbles.Count == 0) return;
        foreach (var b in bubbles) b.ParentTube = this;
        IsCompleted = bubbles.All(b => b.bubbleColor == bubbles[0].bubbleColor) && Full;
    }

    /// <summary>Puts every resting bubble in its slot.</summary>
    public void Arrange()
    {
        var stack = Stack.ToList();
        for (var i = 0; i < stack.Count; i++)
        {
            var bubble = stack[i].GetComponent<Bubble>();
            if (bubble is { IsMoving: true }) continue;
            stack[i].Transform.LocalPosition = SlotLocal(i, stack.Count);
        }
    }

    /// <summary>The world position of stack place <paramref name="index"/> (0 on top) when the tube holds <paramref name="count"/>.</summary>
    public Vector3 SlotPosition(int index, int count) =>
        bubblesHolder == null ? Transform.Position : bubblesHolder.Transform.TransformPoint(SlotLocal(index, count));

    private Vector3 SlotLocal(int index, int count)
    {
        var height = bubblesHolder?.GetComponent<RectTransform>()?.Rect.Height ?? 0f;
        return new Vector3(0f, -height / 2f + BottomMargin + (count - 1 - index) * BubbleStep, 0f);
    }

    // A bubble that came to rest in another tube than the one it was lifted from is one move of the undo history.
    private void Record(Bubble bubble)
    {
        var pending = ExtensionMethods._parentAndSiblingCommand;
        if (pending == null || pending.TargetTransform != bubble.Transform || pending._oldParent == bubblesHolder!.Transform) return;
        bubble.Transform.UrsParentAndSiblingExecute();
    }
}
