using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Challenges.Matching;

/// <summary>A straight line drawn with the image on its object: a 1×1 rectangle stretched and turned between two points of its parent.</summary>
public sealed class UILine : Component
{
    public Vector2 startPoint;
    public Vector2 endPoint;
    public float width = 0.2f;
    public Color c = Color.White;

    public void SetStartPoint(Vector2 point) { startPoint = point; UpdateLine(); }
    public void SetEndPoint(Vector2 point) { endPoint = point; UpdateLine(); }
    public void SetWidth(float value) { width = value; UpdateLine(); }
    public void SetColor(Color value) { c = value; UpdateLine(); }

    public void UpdateLine()
    {
        if (GetComponent<Image>() is { } image) image.Color = c;
        var along = endPoint - startPoint;
        var rect = UIObjects.Rect(SceneObject);
        rect.Set(new Vector2(0.5f), new Vector2(0.5f), (startPoint + endPoint) / 2f, Vector2.One, new Vector2(0.5f));
        Transform.LocalScale = new Vector3(width, along.Length(), 1f);
        // The rectangle's height runs along the line.
        Transform.LocalRotation = along == Vector2.Zero ? 0f : MathF.Atan2(along.Y, along.X) * 180f / MathF.PI - 90f;
    }
}
