using Orvelle.Engine;

namespace DartWheelGame;

/// <summary>Removes its object after a time, or at once on the "Remove" message, leaving its death effect.</summary>
public sealed class DWGRemoveAfterTime : Component
{
    public float removeAfterTime = 5f;
    /// <summary>Template path of what appears where the object was.</summary>
    public string? deathEffect;

    private bool _removed;

    protected override void Start() => Invoke(nameof(Remove), removeAfterTime);

    public void Remove()
    {
        if (_removed) return;
        _removed = true;
        CancelInvoke();
        var effect = DartWheelHelpers.Spawn(Runtime, deathEffect, Transform.Position);
        if (effect != null) effect.Transform.Rotation = 0f;
        SceneObject.Destroy();
    }
}
