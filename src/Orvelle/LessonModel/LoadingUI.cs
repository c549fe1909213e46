using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.LessonModel;

/// <summary>
/// The loading overlay an immediate load shows. It lives in its scene and goes away with it. One per scene; the last one
/// created is <see cref="Instance"/>.
/// </summary>
public sealed class LoadingUI : Component
{
    private static LoadingUI? _instance { get => ServiceInstance.Get<LoadingUI>(); set => ServiceInstance.Set(value); }
    public static LoadingUI? Instance => ServiceInstance.Visible(_instance);

    /// <summary>The overlay's animated panel.</summary>
    public UIPanelAnimator? loadingMenu;
    /// <summary>Show the overlay when the scene starts.</summary>
    public bool enableOnStart;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        if (enableOnStart) SetEnable(true);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void SetEnable(bool state)
    {
        if (loadingMenu == null) return;
        if (state) loadingMenu.Show();
        else loadingMenu.Hide();
    }
}
