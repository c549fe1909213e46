using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Rendering3D;
using Orvelle.Engine.Scenes;

namespace Orvelle.GameKit;

/// <summary>The 3D games' scenery from plain shapes: an object under a parent, and a coloured box, sphere or quad.</summary>
public static class Shapes3D
{
    public static SceneObject Child(Scene scene, SceneObject? parent, string name, Vector3 at)
    {
        var o = scene.CreateObject(name);
        if (parent != null) o.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        return o;
    }

    public static MeshRenderer3D Shape(Scene scene, SceneObject? parent, string name, MeshShape3D shape, Vector3 at, Vector3 scale, string colour)
    {
        var o = Child(scene, parent, name, at);
        o.Transform.LocalScale = scale;
        var m = o.AddComponent<MeshRenderer3D>();
        m.Shape = shape;
        m.Color = Color.FromHex(colour);
        return m;
    }
}
