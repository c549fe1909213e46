/*
 * Names the kinds of power-up that drop tables and pick-ups refer to.
 */
namespace Spaceinvaders;

public enum PowerUpID
{
    FasterFiring = 0,
    StrongLaser = 1,
    Rocket = 2,
    UltraBeam = 3,
    HelperShip = 4,
    EMP = 5,
    Health = 6,
}
