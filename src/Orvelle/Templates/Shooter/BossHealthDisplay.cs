/*
 * Scales the bar's height each frame from the boss's current and maximum health, taking the height
 * found at Start as full, and once the boss is missing, destroyed or inactive hides the image and
 * destroys the parent object.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Spaceinvaders;

/// <summary>The boss's health bar: its height follows the health; it goes when the boss does.</summary>
public sealed class BossHealthDisplay : Component
{
    public Boss? boss;
    public RectTransform? rt;
    public float maxPixel;

    protected override void Start()
    {
        boss = Runtime.FindObjectOfType<Boss>();
        rt ??= GetComponent<RectTransform>();
        maxPixel = rt?.SizeDelta.Y ?? 0f;
    }

    protected override void Update()
    {
        if (rt == null) return;
        var bar = GetComponent<Image>();
        if (boss != null && !boss.IsDestroyed && boss.SceneObject.ActiveInHierarchy)
        {
            if (bar != null) bar.Enabled = true;
            var max = Math.Max(1, boss.GetMaxHealth());
            // maxPixel is a float, so this is no integer division: 400 at 150000 of 300000 health
            // gives 200.
            rt.SizeDelta = new Vector2(rt.SizeDelta.X, maxPixel * Math.Max(0, boss.GetHealth()) / max);
            return;
        }
        if (bar != null) bar.Enabled = false;
        SceneObject.Parent?.Destroy();
    }
}
