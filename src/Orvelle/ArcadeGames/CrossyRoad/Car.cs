using Orvelle.Engine;

namespace Crossy_Road;

/// <summary>A car on a road lane; a spawned car drives at its template's speed, an initial one at its lane's.</summary>
public sealed class Car : Spawnable
{
    public Transform? spriteComponent;
    public LogRow? myLogRow;
    public float carSpeed = 5f;

    public Car() => SpawnType = SpawnType.car;

    protected override void Start()
    {
        base.Start();
        spriteComponent ??= SceneObject.Children.FirstOrDefault()?.Transform;
        if (!isInitial || myLogRow == null) return;
        speed = InitialSpeed(myLogRow.carLength) ?? speed;
    }

    public static float? InitialSpeed(LevelCarLength length) => length switch
    {
        LevelCarLength.Short => 5f,
        LevelCarLength.Medium => 9f,
        LevelCarLength.Long => 7f,
        _ => null,
    };
}
