using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Underwater_Collector;

/// <summary>
/// The pointer in world units: how far it moved during the last frame of a drag, and whether the last touch was a tap
/// (released within 0.1 s). A touch that starts on a button or panel is not the game's.
/// </summary>
public sealed class InputManager : Component
{
    public const float TapTime = 0.1f;

    public Vector3 initialMousePositon;
    public bool isTap;
    public Vector3 deltaMousePosition;
    public float tapStartTime;

    private bool _onUi;

    protected override void Update()
    {
        var camera = Camera.Main(Runtime);
        if (camera == null) return;
        var world = camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
        if (Input.GetMouseButtonDown(0))
        {
            _onUi = Runtime.UI().IsPointerOverUI();
            initialMousePositon = world;
            isTap = false;
            tapStartTime = (float)Time.Time;
        }
        if (_onUi) return;
        if (Input.GetMouseButton(0))
        {
            deltaMousePosition = world - initialMousePositon;
            initialMousePositon = world;
        }
        if (Input.GetMouseButtonUp(0))
        {
            deltaMousePosition = Vector3.Zero;
            isTap = Time.Time - tapStartTime < TapTime;
        }
    }
}
