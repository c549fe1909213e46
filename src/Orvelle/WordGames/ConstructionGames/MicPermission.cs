using Orvelle.LessonModel;
using Orvelle.Startup;

namespace ConstructionGames;

/// <summary>The voice games' microphone gate: nothing in the scene starts before <see cref="PermissionAllowed"/>.</summary>
public sealed class MicPermission : MicPermissionGate
{
    private static MicPermission? _instance { get => ServiceInstance.Get<MicPermission>(); set => ServiceInstance.Set(value); }
    public static MicPermission? Instance => ServiceInstance.Visible(_instance);

    /// <summary>Never goes back to false while the scene lives.</summary>
    public bool PermissionAllowed { get; private set; }

    protected override float StartDelay => 0.5f;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Pass() => PermissionAllowed = true;
}
