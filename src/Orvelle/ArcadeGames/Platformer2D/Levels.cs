/*
 * Numbers the levels so that a lesson row's integer casts directly to one, with zero for none.
 */
namespace Platformer2D;

public enum Levels { NoLevel = 0, Level1 = 1, Level2 = 2, Level3 = 3, Level4 = 4, Level5 = 5, Level6 = 6 }
