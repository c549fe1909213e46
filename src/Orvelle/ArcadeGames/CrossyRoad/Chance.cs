using Orvelle.Engine.Timing;

namespace Crossy_Road;

/// <summary>The level's percentages: 0 never happens, 100 always does, and 30 happens 30 times in 100.</summary>
public static class Chance
{
    public static bool Percent(IRandomSource random, float percentage) =>
        percentage >= 100f || (percentage > 0f && random.Range(0f, 100f) < percentage);
}
