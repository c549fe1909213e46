/*
 * Counts how often each side opening of a back-and-forth stretch was taken, and uses those counts
 * to choose the next way out. ResolveRepetition refreshes the full flag, then walks the caller's
 * directions in order of priority and judges the first one that is a side opening. It records
 * nothing itself, so the caller has to report a way out through UpdatePathSolutions for it to
 * weigh on later choices.
 */
using System.Numerics;

namespace Pacman;

/// <summary>
/// A stretch the chaser shuttled along, bounded by two turning points, with the side openings seen while it was made and
/// how often each was taken as a way out.
/// </summary>
public sealed class RepetitionPath : IEquatable<RepetitionPath>
{
    public bool currentlyResolving = true;
    public Vector2 startPos, endPos;
    public readonly List<Vector2> pathDirections = new(2);
    public readonly List<Vector2> possibleRepSolutions;
    /// <summary>Counts in the order the ways out were first taken.</summary>
    public readonly List<KeyValuePair<Vector2, int>> solutionFrequency_dict = new();
    public bool isSolFreqFull;

    public RepetitionPath(Vector2 startPos, Vector2 endPos, IEnumerable<Vector2> possibleRepSolutions)
    {
        this.startPos = startPos;
        this.endPos = endPos;
        // Both ways along the stretch; ResolveRepetition skips them, since taking either would
        // only continue the shuttling.
        pathDirections.Add(ChasingEnemy.Unit(startPos - endPos));
        pathDirections.Add(ChasingEnemy.Unit(endPos - startPos));
        this.possibleRepSolutions = new List<Vector2>(possibleRepSolutions);
    }

    public Vector2 ResolveRepetition(Vector2[] priortizedDirections, out bool isOverrideable)
    {
        isOverrideable = false;
        CheckSoloutionFrequencyFull();
        foreach (var d in priortizedDirections)
        {
            if (!possibleRepSolutions.Contains(d) || pathDirections.Contains(d)) continue;
            // Every opening has been taken at least twice, so the counts start over and the
            // highest-ranked opening wins again.
            if (isSolFreqFull)
            {
                solutionFrequency_dict.Clear();
                return d;
            }
            // An opening taken twice gives way to a recorded one taken once: with up at 2 and down
            // at 1, asking for up returns down. If no such entry exists, the zero result comes
            // with isOverrideable true, unlike the zero at the end.
            if (Count(d) > 1)
            {
                foreach (var (key, count) in solutionFrequency_dict)
                    if (count <= 1 && key != d) return key;
                isOverrideable = true;
                return Vector2.Zero;
            }
            return d;
        }
        return Vector2.Zero;
    }

    public void UpdatePathSolutions(Vector2 workingSolution)
    {
        for (var i = 0; i < solutionFrequency_dict.Count; i++)
        {
            if (solutionFrequency_dict[i].Key != workingSolution) continue;
            // A KeyValuePair cannot be changed, so the entry is replaced at its own index, which
            // keeps the order of first use.
            solutionFrequency_dict[i] = new(workingSolution, solutionFrequency_dict[i].Value + 1);
            return;
        }
        solutionFrequency_dict.Add(new(workingSolution, 1));
    }

    public void CheckSoloutionFrequencyFull()
    {
        // Full needs as many entries as openings and no count below 2: for two openings, counts of
        // 2 and 1 are not full, 2 and 2 are.
        isSolFreqFull = solutionFrequency_dict.Count >= possibleRepSolutions.Count;
        foreach (var (_, count) in solutionFrequency_dict)
            if (count <= 1) isSolFreqFull = false;
    }

    public int Count(Vector2 direction)
    {
        foreach (var (key, count) in solutionFrequency_dict)
            if (key == direction) return count;
        return 0;
    }

    public bool Equals(RepetitionPath? other)
    {
        if (other == null) return false;
        // The end points may match crosswise, so a stretch walked the other way counts as the same
        // one.
        return (Near(startPos, other.startPos) && Near(endPos, other.endPos)) || (Near(startPos, other.endPos) && Near(endPos, other.startPos));
    }

    public override bool Equals(object? obj) => obj is RepetitionPath p && Equals(p);

    // Equality is by tolerance, so no hash can agree with it; stretches are compared in lists only.
    public override int GetHashCode() => 0;

    /// <summary>
    /// The limit is on the squared distance, so points up to about 0.45 units apart count as near.
    /// </summary>
    private static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) <= 0.2f;
}
