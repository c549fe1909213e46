/*
 * Tests the undo history on a bare host without the game scene. Host builds an object with a
 * CommandInvoker and an UndoManager, and the tests then run commands through the manager or
 * through the Transform extension methods, which feed the same history. They check the order of
 * execution, the position in the history and the static undo allowance.
 */
using System.Numerics;
using BubbleSort;
using Orvelle.Engine;
using Orvelle.Engine.Testing;

namespace Orvelle.Tests.ArcadeGames.BubbleSort;

public class CommandHistoryTests
{
    /// <summary>
    /// Writes "+name" when run and "-name" when undone, so one list shows both which commands ran
    /// and in what order.
    /// </summary>
    private sealed class Counting(List<string> log, string name) : Command
    {
        public override void Execute() => log.Add("+" + name);
        public override void Undo() => log.Add("-" + name);
        public override string ToString() => name;
    }

    private static (TestHost Host, UndoManager Undo) Host()
    {
        var host = new TestHost();
        // The runtime is made current before anything is created, the invoker is added ahead of
        // the manager, and a frame is stepped before use. The caller owns the host and disposes of
        // it.
        host.Runtime.MakeCurrent();
        var o = host.Runtime.Scenes.ActiveScene.CreateObject("Undo Manager");
        o.AddComponent<CommandInvoker>();
        var undo = o.AddComponent<UndoManager>();
        host.StepFrames();
        return (host, undo);
    }

    [Fact]
    public void A_new_command_after_undos_drops_the_undone_tail_and_runs_at_once()
    {
        var (host, undo) = Host();
        using var _ = host;
        var log = new List<string>();
        var invoker = undo.Invoker;
        Assert.Empty(invoker.GetCommandNames());
        foreach (var n in new[] { "a", "b", "c" }) undo.Execute(new Counting(log, n));
        // Two undos move the index from 3 to 1, so "d" replaces "b" and "c" and the index ends at
        // 2.
        undo.Undo();
        undo.Undo();
        undo.Execute(new Counting(log, "d"));

        Assert.Equal(["a", "d"], invoker.GetCommandNames());
        Assert.Equal(2, invoker.executionIndex);
        Assert.Equal(["+a", "+b", "+c", "-c", "-b", "+d"], log);
        // Running a new command does not give back the two undos already spent.
        Assert.Equal(Constants.UndoLimit - 2, Constants.RemainingUndoCount);
    }

    [Fact]
    public void Undo_fails_with_nothing_done_stops_at_the_allowance_and_redo_reapplies()
    {
        var (host, undo) = Host();
        using var _ = host;
        int failed = 0, limit = 0, done = 0, callbacks = 0;
        undo.OnFailed.AddListener(() => failed++);
        undo.OnGetLimit.AddListener(() => limit++);
        undo.OnExecution.AddListener(() => done++);
        undo.OnExecutionEvent = () => callbacks++;

        // With an empty history the failed event is raised and the allowance stays whole.
        undo.Undo();
        Assert.Equal((1, 0, 0), (failed, limit, done));
        Assert.Equal(Constants.UndoLimit, Constants.RemainingUndoCount);

        var target = host.Runtime.Scenes.ActiveScene.CreateObject("Moved").Transform;
        // The move is applied at once as well as recorded, as the next check shows.
        target.UrsMoveTo(new Vector3(3, 4, 0));
        Assert.Equal(new Vector3(3, 4, 0), target.Position);
        target.Undo();
        Assert.Equal(Vector3.Zero, target.Position);
        Assert.Equal((1, 1), (done, callbacks));
        // The position before the move is taken again when the redo runs.
        target.Position = new Vector3(1, 1, 0);
        target.Redo();
        Assert.Equal(new Vector3(3, 4, 0), target.Position);
        target.Undo();
        Assert.Equal(new Vector3(1, 1, 0), target.Position);
        // The first redo brings the index back to 1; the second has nothing left to redo and
        // leaves it there.
        undo.Redo();
        undo.Redo();
        Assert.Equal(1, undo.Invoker.executionIndex);

        // A command is available here, so it is the spent allowance alone that stops the undo.
        Constants.RemainingUndoCount = 0;
        undo.Undo();
        Assert.Equal(1, limit);
        Assert.Equal(1, undo.Invoker.executionIndex);
        Assert.Equal(new Vector3(3, 4, 0), target.Position);
    }

    [Fact]
    public void A_recorded_reparenting_changes_nothing_until_undone_and_a_redo_puts_it_back()
    {
        var (host, undo) = Host();
        using var _ = host;
        var scene = host.Runtime.Scenes.ActiveScene;
        var from = scene.CreateObject("From");
        var to = scene.CreateObject("To");
        to.Transform.Position = new Vector3(5, 0, 0);
        var first = scene.CreateObject("First");
        first.SetParent(from);
        var moved = scene.CreateObject("Moved");
        moved.SetParent(from);
        // Puts the object ahead of "First", so the undo has to restore index 0 and push "First"
        // back to 1.
        moved.Transform.SetAsFirstSibling();
        scene.CreateObject("Other").SetParent(to);

        // Saving comes before the change and Execute after it. Between the two the pending command
        // sits in a static field, which has to be empty again once it is recorded.
        moved.Transform.UrsParentAndSiblingSaving();
        moved.SetParent(to);
        moved.Transform.SetAsFirstSibling();
        moved.Transform.UrsParentAndSiblingExecute();
        Assert.Null(ExtensionMethods._parentAndSiblingCommand);
        Assert.Same(to, moved.Parent);

        undo.Undo();
        Assert.Same(from, moved.Parent);
        Assert.Equal(0, moved.SiblingIndex);
        Assert.Equal(1, first.SiblingIndex);
        undo.Redo();
        Assert.Same(to, moved.Parent);
        Assert.Equal(0, moved.SiblingIndex);
    }
}
