using System.Numerics;

namespace Orvelle.Engine;

/// <summary>
/// Position, rotation (degrees; z drives the 2D world matrix) and scale of a scene object, relative to its parent.
/// World values are derived on demand from the parent chain.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent => SceneObject.Parent?.Transform;

    /// <summary>Bumped on every change of this transform or of one of its parents; lets systems (physics) notice moves.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; Touch(); } }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { if (_localEuler != value) { _localEuler = value; Touch(); } }
    }

    /// <summary>Local rotation around z in degrees.</summary>
    public float LocalRotation
    {
        get => _localEuler.Z;
        set => LocalEulerAngles = _localEuler with { Z = value };
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; Touch(); } }
    }

    /// <summary>
    /// Scale, rotation and position in the plane. A turn about x or y (a card flip) shows as the flat object seen straight
    /// on: the plane part of the full 3D rotation (z, then x, then y), so 90° about y is edge-on and 180° mirrored.
    /// </summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            const float deg = MathF.PI / 180f;
            if (_localEuler.X == 0f && _localEuler.Y == 0f)
                return Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                    * Matrix3x2.CreateRotation(_localEuler.Z * deg)
                    * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
            var r = Matrix4x4.CreateFromYawPitchRoll(_localEuler.Y * deg, _localEuler.X * deg, _localEuler.Z * deg);
            return new Matrix3x2(
                _localScale.X * r.M11, _localScale.X * r.M12,
                _localScale.Y * r.M21, _localScale.Y * r.M22,
                _localPosition.X, _localPosition.Y);
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p != null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inv) ? inv : Matrix3x2.Identity;

    /// <summary>World position; z is the sum of the local z values.</summary>
    public Vector3 Position
    {
        get
        {
            var parent = Parent;
            if (parent == null) return _localPosition;
            var p = Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), parent.LocalToWorld);
            return new Vector3(p, _localPosition.Z + parent.Position.Z);
        }
        set
        {
            var parent = Parent;
            if (parent == null) { LocalPosition = value; return; }
            var p = Vector2.Transform(new Vector2(value.X, value.Y), parent.WorldToLocal);
            LocalPosition = new Vector3(p, value.Z - parent.Position.Z);
        }
    }

    /// <summary>World rotation around z in degrees.</summary>
    public float Rotation
    {
        get
        {
            var r = _localEuler.Z;
            for (var p = Parent; p != null; p = p.Parent) r += p._localEuler.Z;
            return r;
        }
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    public Vector3 EulerAngles
    {
        get
        {
            var e = _localEuler;
            for (var p = Parent; p != null; p = p.Parent) e += p._localEuler;
            return e;
        }
        set => LocalEulerAngles = value - (Parent?.EulerAngles ?? Vector3.Zero);
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Right
    {
        get { var a = Rotation * MathF.PI / 180f; return new Vector3(MathF.Cos(a), MathF.Sin(a), 0); }
    }

    public Vector3 Up
    {
        get { var a = Rotation * MathF.PI / 180f; return new Vector3(-MathF.Sin(a), MathF.Cos(a), 0); }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld);
        return new Vector3(p, local.Z + Position.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToLocal);
        return new Vector3(p, world.Z - Position.Z);
    }

    public void Translate(Vector3 delta) => Position += delta;

    public int ChildCount => SceneObject.Children.Count;
    public Transform GetChild(int index) => SceneObject.Children[index].Transform;
    public void SetParent(Transform? parent, bool worldPositionStays = true) => SceneObject.SetParent(parent?.SceneObject, worldPositionStays);
    public Transform? Find(string path) => SceneObject.FindChild(path)?.Transform;
    public int GetSiblingIndex() => SceneObject.SiblingIndex;
    public void SetSiblingIndex(int index) => SceneObject.SetSiblingIndex(index);
    public void SetAsLastSibling() => SceneObject.SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SceneObject.SetSiblingIndex(0);

    internal void Touch()
    {
        Version++;
        foreach (var child in SceneObject.Children) child.Transform.Touch();
    }
}
