using System.Collections;
using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>
/// Runs an action later: after some seconds of game time, once a condition holds, or both (the condition first, then the
/// delay). It lives on the services object for the whole run, so an action still runs after the scene that asked for it
/// has been replaced; an action or condition that meets an object destroyed with its scene is skipped, not thrown.
/// Nothing can be cancelled. The first live instance stays; a later copy removes itself.
/// </summary>
public sealed class CoroutineHandler : Component
{
    private static CoroutineHandler? _instance { get => ServiceInstance.Get<CoroutineHandler>(); set => ServiceInstance.Set(value); }
    public static CoroutineHandler? Instance => ServiceInstance.Visible(_instance);

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this))
        {
            ServiceInstance.DestroyCopy(_instance!, this);
            return;
        }
        _instance = this;
        if (!SceneObject.IsPersistent) SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void PlayCoroutineWithTime(Action functionToExecute, float secondsToWait)
    {
        ArgumentNullException.ThrowIfNull(functionToExecute);
        StartCoroutine(AfterTime(functionToExecute, secondsToWait));
    }

    public void PlayCoroutineWithCondition(Action functionToExecute, Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(functionToExecute);
        ArgumentNullException.ThrowIfNull(condition);
        StartCoroutine(AfterCondition(functionToExecute, condition, null));
    }

    /// <summary>Waits until <paramref name="condition"/> holds, then <paramref name="secondsToWait"/> more, then runs the action.</summary>
    public void PlayCoroutineWithTimeAndCondition(Action functionToExecute, Func<bool> condition, float secondsToWait)
    {
        ArgumentNullException.ThrowIfNull(functionToExecute);
        ArgumentNullException.ThrowIfNull(condition);
        StartCoroutine(AfterCondition(functionToExecute, condition, secondsToWait));
    }

    private IEnumerator AfterTime(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Run(action);
    }

    private IEnumerator AfterCondition(Action action, Func<bool> condition, float? seconds)
    {
        var gone = false;
        yield return new WaitUntil(() =>
        {
            if (gone) return true;
            try { return condition(); }
            catch (DestroyedObjectException e)
            {
                Skipped("condition", e);
                gone = true;
                return true;
            }
        });
        if (gone) yield break;
        if (seconds is { } s) yield return new WaitForSeconds(s);
        Run(action);
    }

    private void Run(Action action)
    {
        try { action(); }
        catch (DestroyedObjectException e) { Skipped("action", e); }
    }

    private void Skipped(string what, DestroyedObjectException e) =>
        Log.Info($"A delayed {what} met an object that is gone (its scene was replaced) and is skipped: {e.Message}");
}
