namespace Orvelle.Engine.Scenes;

public enum LoadSceneMode { Single, Additive }

/// <summary>
/// A background scene load or unload. Progress climbs to 0.9 while loading; with <see cref="AllowSceneActivation"/> false the
/// load waits there, and activation happens at the scene-activation point of a frame, after which progress is 1 and IsDone true.
/// </summary>
public sealed class SceneLoadOperation : IYieldCondition
{
    internal SceneLoadOperation(string sceneName, int buildIndex, LoadSceneMode mode, bool unload)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
        Mode = mode;
        IsUnload = unload;
    }

    public string SceneName { get; }
    public int BuildIndex { get; }
    public LoadSceneMode Mode { get; }
    public bool IsUnload { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>True when the scene could not be found; the operation is done and nothing changed.</summary>
    public bool Failed { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public int Priority { get; set; }
    public event Action<SceneLoadOperation>? Completed;

    internal int FramesLoading;
    internal ISceneBuilder? Builder;

    bool IYieldCondition.KeepWaiting => !IsDone;

    internal void Complete(bool failed)
    {
        Failed = failed;
        Progress = failed ? Progress : 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    internal static SceneLoadOperation FailedOp(string name, LoadSceneMode mode, bool unload)
    {
        var op = new SceneLoadOperation(name, -1, mode, unload);
        op.Failed = true;
        op.IsDone = true;
        return op;
    }
}
