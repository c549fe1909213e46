/*
 * Turns an object by adding speed times frame time to one local angle, so the rate does not depend
 * on the frame rate.
 */
using Orvelle.Engine;

namespace Spaceinvaders;

#pragma warning disable CS8981 // the axis names are the template's own
public enum axis
{
    x = 0,
    y = 1,
    z = 2,
}
#pragma warning restore CS8981

/// <summary>Turns its object steadily about one of its own axes.</summary>
public sealed class Spinner : Component
{
    public float speedOfSpin = 50f;
    public axis spinAroundAxis = axis.z;

    protected override void Update()
    {
        var step = speedOfSpin * Time.DeltaTime;
        // The angles are read as a copy, so the changed value has to be assigned back whole.
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = spinAroundAxis switch
        {
            axis.x => e with { X = e.X + step },
            axis.y => e with { Y = e.Y + step },
            _ => e with { Z = e.Z + step },
        };
    }
}
