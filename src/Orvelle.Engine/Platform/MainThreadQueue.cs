using System.Collections.Concurrent;

namespace Orvelle.Engine;

/// <summary>Work posted from background tasks, run on the main thread at the end of each frame.</summary>
public sealed class MainThreadQueue : SynchronizationContext
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly Runtime _runtime;

    internal MainThreadQueue(Runtime runtime) => _runtime = runtime;

    public int Pending => _queue.Count;

    public void Enqueue(Action action) => _queue.Enqueue(action);

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue(() => d(state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Synchronous sends to the main thread would deadlock the frame loop");

    /// <summary>Runs a task in the background and hands its result to <paramref name="onDone"/> on the main thread.</summary>
    public void RunInBackground<T>(Func<Task<T>> work, Action<T?, Exception?> onDone)
    {
        Task.Run(work).ContinueWith(t =>
        {
            var error = t.Exception?.GetBaseException();
            var result = t.IsCompletedSuccessfully ? t.Result : default;
            _queue.Enqueue(() => onDone(result, error));
        }, TaskScheduler.Default);
    }

    internal void Drain()
    {
        // Only what was queued before the drain began; work queued meanwhile waits for the next frame.
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { _runtime.ReportException(e, "main-thread work"); }
        }
    }
}
