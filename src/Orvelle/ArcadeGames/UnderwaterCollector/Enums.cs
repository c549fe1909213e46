/*
 * Shared classifications: obstacle sizes decide which templates the spawner may use, and the
 * Electric fish type triggers the craft's effect.
 */
namespace Underwater_Collector;

public static class Enums
{
    public enum ObstacelSize { big = 0, medium = 1, small = 2 }
    public enum FishType { Normal = 0, Electric = 1, Eating = 2 }
    public enum MovementDirection { Static = 0, up = 1, down = 2, left = 3, right = 4 }
    public enum SideColliderDirection { right = 0, left = 1, top = 2 }
    public enum SpawnPositionType { aboveSeaLevel = 0, underSeaLevel = 1 }
}
