namespace Orvelle.Engine.Physics;

public static class Physics2DExtensions
{
    /// <summary>The 2D physics world of a runtime, made on first use; it steps in the runtime's fixed steps.</summary>
    public static PhysicsWorld2D Physics2D(this Runtime runtime) =>
        runtime.GetOrCreateService(static rt => new PhysicsWorld2D(rt));
}
