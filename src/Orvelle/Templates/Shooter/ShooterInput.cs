using Orvelle.Engine;
using Orvelle.Engine.Input;

namespace Spaceinvaders;

/// <summary>The template's buttons: space or the left mouse button fire lasers, x or the right button rockets, c or the middle button the ultra beam.</summary>
public static class ShooterInput
{
    public static void Bind(Runtime runtime)
    {
        var axes = runtime.Input.Axes;
        axes.SetButton("FireLaser", KeyCode.Space, KeyCode.Mouse0);
        axes.SetButton("FireRocket", KeyCode.X, KeyCode.Mouse1);
        axes.SetButton("FireUltraBeam", KeyCode.C, KeyCode.Mouse2);
    }
}
