using Orvelle.Engine.Audio;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;

namespace DartWheelGame.Types;

/// <summary>A ring of a target: a dart closer than <see cref="hitDistance"/> scores <see cref="hitBonus"/>.</summary>
public sealed class HitDistance
{
    public float hitDistance = 0.5f;
    public int hitBonus = 100;
    public string bonusText = "GREAT!";
    public AudioClip? bonusSound;
}

/// <summary>A part of the victim and the faces it pulls when a dart lands on it.</summary>
public sealed class HitArea
{
    public Collider2D? hitObject;
    public HurtFace[] hurtFaces = [];
}

public sealed class HurtFace
{
    public Sprite? faceSprite;
    public AudioClip? hurtSound;
}
