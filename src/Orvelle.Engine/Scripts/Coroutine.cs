using System.Collections;

namespace Orvelle.Engine;

/// <summary>Handle of a running step script. Never reused; stopping a finished one does nothing.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Wait;
    internal double WaitTarget;
    internal int ResumeFrame;
    internal IYieldCondition? Condition;
    internal Coroutine? Awaited;

    internal Coroutine(Component owner) => Owner = owner;

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
    public bool IsRunning => !IsDone;
    /// <summary>True when the script was stopped before it ran to its end.</summary>
    public bool WasStopped { get; internal set; }
}

internal enum WaitKind { NextFrame, Scaled, Realtime, Condition, Coroutine, EndOfFrame }
