/*
 * Steps through one linear list of commands with a cursor: both execute overloads and redo run the
 * command at the cursor and then advance it, while undo steps back first and reverts the command
 * it lands on.
 */
using Orvelle.Engine;

namespace BubbleSort;

/// <summary>
/// The command history: <see cref="executionIndex"/> commands of <see cref="commandHistory"/> are applied; executing a
/// new command drops the undone tail first.
/// </summary>
public class CommandInvoker : Component
{
    public readonly List<Command> commandHistory = new();
    public int executionIndex;

    public virtual int ExecuteCommand()
    {
        if (executionIndex < commandHistory.Count)
        {
            // The cursor moves only after the command has run, so one that throws is not counted
            // as applied.
            commandHistory[executionIndex].Execute();
            executionIndex++;
        }
        return executionIndex;
    }

    public virtual int ExecuteCommand(Command command)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (executionIndex < commandHistory.Count) commandHistory.RemoveRange(executionIndex, commandHistory.Count - executionIndex);
        commandHistory.Add(command);
        return ExecuteCommand();
    }

    public virtual int UndoCommand(Action? onExecution, Action? onFailed)
    {
        if (executionIndex < 1)
        {
            onFailed?.Invoke();
            return executionIndex;
        }
        // With three commands applied the index drops to 2, and entry 2, the last applied, is
        // reverted but stays listed for redo.
        executionIndex--;
        commandHistory[executionIndex].Undo();
        onExecution?.Invoke();
        return executionIndex;
    }

    public virtual int RedoCommand() => ExecuteCommand();

    public virtual void ClearCommandHistory()
    {
        // Nothing is reverted here. List and index must be reset together, or a later undo would
        // index past the end.
        commandHistory.Clear();
        executionIndex = 0;
    }

    public virtual string[] GetCommandNames() => commandHistory.Select(c => c.ToString() ?? "").ToArray();
}
