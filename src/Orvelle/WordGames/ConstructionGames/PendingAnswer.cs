using Orvelle.Engine;

namespace ConstructionGames;

/// <summary>
/// The answer a voice game waits for. Only the newest ended recording's verdict counts, and only once: a skip, a new
/// recording or the item moving on supersedes it, and a verdict that comes with nothing pending is not an answer. When
/// no verdict comes within <see cref="VerdictTimeout"/> the answer counts as a miss.
/// </summary>
public sealed class PendingAnswer(Component owner)
{
    public const float VerdictTimeout = 10f;

    private Coroutine? _timeout;

    public bool IsPending { get; private set; }

    /// <summary>A recording has ended; <paramref name="noVerdict"/> runs if its verdict does not come in time.</summary>
    public void Ended(Action noVerdict)
    {
        Supersede();
        IsPending = true;
        _timeout = owner.After(VerdictTimeout, () =>
        {
            if (!IsPending) return;
            IsPending = false;
            owner.Log.Warning("No verdict came for the answer; it counts as a miss.");
            noVerdict();
        });
    }

    public void Supersede()
    {
        IsPending = false;
        owner.StopCoroutine(_timeout);
        _timeout = null;
    }

    /// <summary>True when a verdict now answers the pending recording (which it then settles).</summary>
    public bool TakeVerdict()
    {
        if (!IsPending) return false;
        Supersede();
        return true;
    }
}
