namespace Crossy_Road;

/// <summary>The last swipe the gesture reader recognised.</summary>
public enum swipeDirection
{
    None = 0,
    up = 1,
    down = 2,
    left = 3,
    right = 4,
}
