using System.Numerics;
using Orvelle.Engine;

namespace BubbleSort;

/// <summary>An action that can apply and revert itself.</summary>
public abstract class Command
{
    public abstract void Execute();
    public abstract void Undo();
}

/// <summary>Moves a transform to a world position; undo moves it back to where the last execute found it.</summary>
public sealed class PositionCommand(Transform transform, Vector3 newPosition) : Command
{
    public Transform Transform { get; } = transform;
    public Vector3 NewPosition { get; } = newPosition;
    public Vector3 _prevPosition { get; private set; }

    public override void Execute()
    {
        _prevPosition = Transform.Position;
        Transform.Position = NewPosition;
    }

    public override void Undo() => Transform.Position = _prevPosition;

    public override string ToString() => $"{nameof(PositionCommand)} {Transform.SceneObject.Name} → {NewPosition}";
}

/// <summary>
/// Remembers a transform's parent and sibling index when made, so that undo puts it back there (keeping its world
/// position). The caller re-parents the transform itself and then executes the command to record it. Undo also
/// remembers the place it took the transform from, so a redo puts it back there.
/// </summary>
public sealed class ParentAndSiblingCommand : Command
{
    public Transform TargetTransform { get; }
    public Transform? _oldParent { get; }
    public int _oldIndex { get; }
    public bool _executed { get; private set; }

    private Transform? _undoneFrom;
    private int _undoneIndex;
    private bool _undone;

    public ParentAndSiblingCommand(Transform target)
    {
        TargetTransform = target;
        _oldParent = target.Parent;
        _oldIndex = target.GetSiblingIndex();
    }

    public override void Execute()
    {
        // The first execute records a re-parenting the caller has done; after an undo it is done again.
        if (_undone && Alive(TargetTransform)) Place(_undoneFrom, _undoneIndex);
        _undone = false;
        _executed = true;
    }

    public override void Undo()
    {
        if (!_executed || !Alive(TargetTransform)) return;
        _undoneFrom = TargetTransform.Parent;
        _undoneIndex = TargetTransform.GetSiblingIndex();
        _undone = true;
        Place(_oldParent, _oldIndex);
    }

    private void Place(Transform? parent, int index)
    {
        if (parent != null && !Alive(parent)) return;
        TargetTransform.SetParent(parent, worldPositionStays: true);
        TargetTransform.SetSiblingIndex(index);
    }

    private static bool Alive(Transform t) => SceneObject.IsAlive(t.SceneObject);

    public override string ToString() => $"{nameof(ParentAndSiblingCommand)} {TargetTransform.SceneObject.Name}";
}
