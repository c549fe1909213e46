using Orvelle.Engine;

namespace Spaceinvaders;

/// <summary>The boss ship; rockets hunting enemies go for it first.</summary>
public sealed class Boss : Component
{
    public int health = 300000;
}
