using System.Numerics;
using System.Runtime.CompilerServices;
using Orvelle.Engine;

namespace BubbleSort;

/// <summary>Records moves and re-parentings of transforms in the app's undo history.</summary>
public static class ExtensionMethods
{
    // One pending re-parenting per runtime: saved before the move, recorded after it.
    private sealed class Pending
    {
        public ParentAndSiblingCommand? Command;
    }

    private static readonly ConditionalWeakTable<Runtime, Pending> PendingOf = new();

    private static Pending Of(Runtime runtime) => PendingOf.GetValue(runtime, _ => new Pending());

    /// <summary>The re-parenting saved and not yet recorded, in the current runtime.</summary>
    public static ParentAndSiblingCommand? _parentAndSiblingCommand => Runtime.Current is { } rt ? Of(rt).Command : null;

    public static void UrsMoveTo(this Transform target, Vector3 to) => UndoManager.Singleton?.Execute(new PositionCommand(target, to));

    public static void UrsParentAndSiblingSaving(this Transform target) =>
        Of(target.SceneObject.Runtime).Command = new ParentAndSiblingCommand(target);

    public static void UrsParentAndSiblingExecute(this Transform target)
    {
        var pending = Of(target.SceneObject.Runtime);
        if (pending.Command == null) return;
        UndoManager.Singleton?.Execute(pending.Command);
        pending.Command = null;
    }

    public static void Undo(this Transform target) => UndoManager.Singleton?.Undo();

    public static void Redo(this Transform target) => UndoManager.Singleton?.Invoker.RedoCommand();
}
