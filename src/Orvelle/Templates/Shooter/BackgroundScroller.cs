using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

/// <summary>Scrolls its renderer's picture vertically without end.</summary>
public sealed class BackgroundScroller : Component
{
    public float backgroundScrollSpeed = 0.1f;
    public SpriteRenderer? myMaterial;
    public Vector2 vel;

    protected override void Start()
    {
        myMaterial = GetComponent<SpriteRenderer>();
        vel = new Vector2(0f, backgroundScrollSpeed);
    }

    protected override void Update()
    {
        if (myMaterial == null) return;
        // The picture repeats every whole unit, so the offset is kept small.
        var o = myMaterial.TextureOffset + vel * Time.DeltaTime;
        myMaterial.TextureOffset = new Vector2(o.X % 1f, o.Y % 1f);
    }
}
