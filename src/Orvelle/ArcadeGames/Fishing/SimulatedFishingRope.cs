using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Fishing_Game;

/// <summary>Pins a simulated rope at its start; a press points the rope at the pressed place and shows it.</summary>
public sealed class SimulatedFishingRope : Component
{
    public Transform? ropeStartPoint;
    public Rope? Rope;

    protected override void Start()
    {
        if (Rope != null) Rope.startPoint = ropeStartPoint;
    }

    protected override void Update()
    {
        if (Rope == null || !Input.GetMouseButtonDown(0) || Camera.Main(Runtime) is not { } camera) return;
        Rope.endPoint = camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
        Rope.SceneObject.SetActive(true);
    }
}
