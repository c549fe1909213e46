using System.Numerics;
using Orvelle.Engine.Tweens;

namespace Orvelle.Engine.UI;

public enum PanelTransition { Scale, Fade, ScaleAndFade, SlideFromTop, SlideFromBottom, SlideFromLeft, SlideFromRight }

/// <summary>
/// Shows and hides a UI panel with an animation. <see cref="Show"/> activates the object and animates it in from its
/// hidden look (scaled to nothing, transparent, or off the screen edge) to its resting look, then raises
/// <see cref="OnShown"/>; <see cref="Hide"/> animates it out, deactivates it and raises <see cref="OnHidden"/>. Runs on
/// unscaled time by default, so panels still animate while the game is paused. The panel takes no input while it animates.
/// </summary>
public sealed class UIPanelAnimator : Component
{
    private const string Property = "panel";
    private Vector3 _restScale = Vector3.One;
    private Vector2 _restPosition;
    private bool _restKnown;
    private CanvasGroup? _group;

    public PanelTransition Transition = PanelTransition.ScaleAndFade;
    public float Duration = 0.3f;
    public Ease ShowEase = Ease.OutBack;
    public Ease HideEase = Ease.InBack;
    public bool UnscaledTime = true;

    public UIEvent OnShown { get; } = new();
    public UIEvent OnHidden { get; } = new();

    /// <summary>True from <see cref="Show"/> until <see cref="Hide"/>.</summary>
    public bool IsShown { get; private set; }
    public bool IsAnimating { get; private set; }

    public void Show()
    {
        RememberRest();
        Runtime.Tweens.Kill(this);
        IsShown = true;
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        ApplyLook(0f);
        Animate(1f, ShowEase, () => OnShown.Invoke());
    }

    public void Hide()
    {
        RememberRest();
        Runtime.Tweens.Kill(this);
        IsShown = false;
        if (!SceneObject.ActiveInHierarchy)
        {
            if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
            IsAnimating = false;
            if (_group != null) _group.Interactable = true;
            ApplyLook(1f);
            OnHidden.Invoke();
            return;
        }
        Animate(0f, HideEase, () =>
        {
            SceneObject.SetActive(false);
            ApplyLook(1f);
            OnHidden.Invoke();
        });
    }

    /// <summary>Jumps to the shown or hidden state without animating (no events).</summary>
    public void SetShownImmediately(bool shown)
    {
        RememberRest();
        Runtime.Tweens.Kill(this);
        IsShown = shown;
        IsAnimating = false;
        if (_group != null) _group.Interactable = true;
        ApplyLook(1f);
        SceneObject.SetActive(shown);
    }

    private void Animate(float to, Ease ease, Action done)
    {
        IsAnimating = true;
        var from = to >= 1f ? 0f : 1f;
        var group = Group();
        group.Interactable = false;
        var progress = from;
        var tween = Runtime.Tweens.To(this, Property, () => progress, p => { progress = p; ApplyLook(p); }, to, Duration);
        tween.SetEase(ease).SetUpdate(UnscaledTime).OnComplete(() =>
        {
            IsAnimating = false;
            group.Interactable = true;
            done();
        });
    }

    /// <summary>0 is the hidden look, 1 the resting look; eases may overshoot past 1.</summary>
    private void ApplyLook(float p)
    {
        var rt = GetComponent<RectTransform>();
        var fades = Transition is PanelTransition.Fade or PanelTransition.ScaleAndFade;
        var scales = Transition is PanelTransition.Scale or PanelTransition.ScaleAndFade;
        if (fades || _group != null) Group().Alpha = fades ? Math.Clamp(p, 0f, 1f) : 1f;
        Transform.LocalScale = scales ? _restScale * MathF.Max(0f, p) : _restScale;
        if (rt == null) return;
        var off = Transition switch
        {
            PanelTransition.SlideFromTop => new Vector2(0, Canvas.ReferenceHeight),
            PanelTransition.SlideFromBottom => new Vector2(0, -Canvas.ReferenceHeight),
            PanelTransition.SlideFromLeft => new Vector2(-Canvas.ReferenceWidth, 0),
            PanelTransition.SlideFromRight => new Vector2(Canvas.ReferenceWidth, 0),
            _ => Vector2.Zero,
        };
        rt.AnchoredPosition = _restPosition + off * (1f - p);
    }

    private CanvasGroup Group() => _group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    private void RememberRest()
    {
        if (_restKnown) return;
        _restKnown = true;
        _restScale = Transform.LocalScale;
        _restPosition = GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnDestroy() => Runtime.Tweens.Kill(this);
}
