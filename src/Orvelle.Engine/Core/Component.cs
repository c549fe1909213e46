using System.Collections;
using Orvelle.Engine.Scripts;
using Orvelle.Engine.Timing;

namespace Orvelle.Engine;

/// <summary>
/// Behaviour attached to a scene object. The runtime calls the hooks:
/// Awake once when the object is first active; OnEnable/OnDisable in pairs whenever the component becomes live or stops being live
/// (live = enabled and object active in hierarchy); Start once before the first Update; Update, step scripts, LateUpdate every frame;
/// FixedUpdate at the fixed rate; OnDestroy at the end of the frame the object (or component) is destroyed, if Awake ran.
/// Overriding is enough: no base calls needed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal List<Coroutine>? Coroutines;
    internal int UpdateSlot = -1, LateSlot = -1, FixedSlot = -1;
    internal HookFlags Hooks;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;
    public Runtime Runtime => SceneObject.Runtime;
    public GameTime Time => SceneObject.Runtime.Time;
    public IRandomSource Random => SceneObject.Runtime.Random;
    public Log Log => SceneObject.Runtime.Log;
    public Input.InputState Input => SceneObject.Runtime.Input;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool Live { get; set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || SceneObject == null) return;
            Runtime.Lifecycle.ComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => Live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationQuit() { }

    // The runtime calls the hooks through these.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool focus) => OnApplicationFocus(focus);
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    // Step scripts ------------------------------------------------------------------

    /// <summary>Runs the script up to its first yield now; it resumes in the step-script stage of later frames.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) Runtime.Coroutines.Stop(routine); }
    public void StopAllCoroutines() => Runtime.Coroutines.StopAll(this);

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, as a step script of this component: it
    /// never runs once the object is disabled or destroyed, and <see cref="StopCoroutine"/> cancels it.
    /// </summary>
    public Coroutine After(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartCoroutine(AfterRoutine(seconds, action));
    }

    private static IEnumerator AfterRoutine(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>
    /// Step-script yield: plays <paramref name="clip"/> on this object's audio source (added when missing) and waits for its
    /// length in real time, the clock voices play on. No clip: nothing plays and nothing is waited.
    /// </summary>
    public IEnumerator Say(Audio.AudioClip? clip)
    {
        if (clip == null) yield break;
        var source = GetComponent<Audio.AudioSource>() ?? AddComponent<Audio.AudioSource>();
        source.PlayOneShot(clip);
        yield return new WaitForSecondsRealtime(clip.Length);
    }

    // Timed calls by name -------------------------------------------------------------

    public void Invoke(string methodName, float delay) => Runtime.TimedCalls.Add(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => Runtime.TimedCalls.Add(this, methodName, delay, repeatRate);
    public void CancelInvoke() => Runtime.TimedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => Runtime.TimedCalls.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Runtime.TimedCalls.IsInvoking(this, methodName);
    public bool IsInvoking() => Runtime.TimedCalls.IsInvoking(this, null);

    // Component access ------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Destroys an object at the end of this frame (or after a delay in game time).</summary>
    public void Destroy(SceneObject? target, float delay = 0f) => target?.Destroy(delay);
    public void Destroy(Component? target) => target?.DestroyComponent();

    public void DestroyComponent()
    {
        if (IsDestroyed || DestroyQueued) return;
        Runtime.Lifecycle.QueueDestroy(this);
    }

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";
}

[Flags]
internal enum HookFlags
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
