namespace Orvelle.Engine;

/// <summary>Step-script yield: resume after this many seconds of scaled game time (frozen at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Step-script yield: resume after this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Step-script yield: resume at the end of the frame, after LateUpdate.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>A yield that keeps the script waiting while <see cref="KeepWaiting"/> is true; checked once per frame.</summary>
public interface IYieldCondition
{
    bool KeepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> condition) : IYieldCondition
{
    public bool KeepWaiting => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : IYieldCondition
{
    public bool KeepWaiting => condition();
}
