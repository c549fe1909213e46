using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace SpotCard;

/// <summary>The star that flies from a right card to the star bar, and the bar's star effects.</summary>
public sealed class UIManager : Component
{
    private static UIManager? _instance { get => ServiceInstance.Get<UIManager>(); set => ServiceInstance.Set(value); }
    public static UIManager? Instance => ServiceInstance.Visible(_instance);

    public StarProgressBar? bar;
    /// <summary>Where the flying stars are made (the play field) and the picture they show.</summary>
    public SceneObject? starLayer;
    public Sprite? filledStarFX;
    public int starIndex;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>A star at the card now; 1 s later it flies to the bar (1 s); at 2 s the bar lights its star; gone at 2.2 s.</summary>
    public void UpdateProgress(SceneObject cardPos)
    {
        if (starLayer == null) return;
        var from = cardPos.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
        var star = UIObjects.CreateImage(starLayer, "Flying Star", from, new Vector2(StarProgressBarScenery.StarSize * 1.4f), Color.White, filledStarFX);
        star.RaycastTarget = false;
        star.PreserveAspect = true;
        After(1f, () => AnimateStar(star.SceneObject));
        After(2f, () => bar?.IncrementBar());
        After(2.2f, () => star.SceneObject.Destroy());
    }

    /// <summary>Moves the star to the bar's next star in 1 s, then counts it.</summary>
    public void AnimateStar(SceneObject star)
    {
        if (bar == null || starIndex >= bar.starPositions.Count || star.GetComponent<RectTransform>() is not { } rect) return;
        var to = OnCanvas(bar.starPositions[starIndex]);
        Runtime.Tweens.To(rect, "anchoredPosition", () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, 1f, Vector2.Lerp)
            .OnComplete(() => starIndex++);
    }

    // The bar's canvas lies over the screen, one canvas pixel per screen pixel, through the camera at the origin.
    private static Vector2 OnCanvas(Vector3 world) =>
        new Vector2(world.X, world.Y) * (Canvas.ReferenceHeight / (2f * StarProgressBarScenery.CameraSize));

    public void onwin() => bar?.hideStars();
    public void HideBarStars() => bar?.hideStars();
    public void ShowBarStars() => bar?.showStars();
}
