using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace BubbleSort;

/// <summary>
/// The app's one undo front, kept across scene loads: undo within the allowance of <see cref="Constants"/>, redo and
/// clearing through the <see cref="CommandInvoker"/> on the same object.
/// </summary>
public sealed class UndoManager : Component
{
    private static UndoManager? _singleton { get => ServiceInstance.Get<UndoManager>(); set => ServiceInstance.Set(value); }

    /// <summary>An undo was applied.</summary>
    public readonly UIEvent OnExecution = new();
    /// <summary>The undo allowance is used up.</summary>
    public readonly UIEvent OnGetLimit = new();
    /// <summary>There was nothing to undo.</summary>
    public readonly UIEvent OnFailed = new();
    public Action? OnExecutionEvent;

    private CommandInvoker? _invoker;

    public static UndoManager? Singleton => SceneLookup.FindAndKeep<UndoManager>();

    public CommandInvoker Invoker => _invoker ??= GetComponent<CommandInvoker>() ?? AddComponent<CommandInvoker>();

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_singleton, this))
        {
            ServiceInstance.DestroyCopy(_singleton!, this);
            return;
        }
        _singleton = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void Start() => _invoker = GetComponent<CommandInvoker>() ?? _invoker;

    protected override void OnDestroy()
    {
        if (_singleton == this) _singleton = null;
    }

    public void Execute(Command command) => Invoker.ExecuteCommand(command);

    public void Undo()
    {
        if (Constants.RemainingUndoCount <= 0)
        {
            OnGetLimit.Invoke();
            return;
        }
        Invoker.UndoCommand(() =>
        {
            Constants.RemainingUndoCount--;
            OnExecution.Invoke();
            OnExecutionEvent?.Invoke();
        }, OnFailed.Invoke);
    }

    public void Redo() => Invoker.RedoCommand();

    public void ClearCommandHistory() => Invoker.ClearCommandHistory();

    public void PlaySound(string clip)
    {
    }
}
