using Orvelle.Engine;
using Orvelle.Engine.UI;

/// <summary>
/// One challenge of a scene's chain: a scene object made active when its turn comes. Its activation notes where the
/// player is ("Last Saved") and raises <see cref="OnChallengeStarted"/>; a win or a loss is announced at once and
/// reported to the chain after its delay.
/// </summary>
public abstract class Challenge : Component
{
    public const string CompletedMessage = "Challenge Completed";
    public const string FailedMessage = "Challenge Failed";

    public UIEvent OnChallengeStarted { get; } = new();
    /// <summary>Seconds between <see cref="OnChallengeAboutToFinish"/> and the finish report.</summary>
    public float timeBeforeChallengeEnd;
    /// <summary>Seconds between <see cref="OnChallengeAboutToFail"/> and the fail report.</summary>
    public float timeBeforeChallengeFail;
    public UIEvent OnChallengeAboutToFinish { get; } = new();
    public UIEvent OnChallengeAboutToFail { get; } = new();
    /// <summary>Set by the chain's manager.</summary>
    public Action? OnChallengeFailed;
    /// <summary>Set by the chain's manager.</summary>
    public Action? OnChallengeFinished;

    /// <summary>Runs each time the challenge becomes active.</summary>
    protected override void OnEnable()
    {
        var references = MainComponentsReferenceManager.Instance;
        var chain = references?.ChallengeManager;
        // A challenge authored active wakes before its chain starts; the place saved by an earlier visit must survive that.
        if (references != null && Runtime.Scenes.ActiveScene.BuildIndex != 1 && chain is not { ChainBuilt: false })
            ChallengeStore.SetString(Runtime, ChallengeStore.LastSaved, $"{Runtime.Scenes.ActiveScene.BuildIndex}-{chain?.progress.ToString() ?? ""}");
        OnChallengeStarted.Invoke();
    }

    public abstract void StartChallenge();

    public abstract void ResetChallenge();

    public void FinishChallengeWithDelay()
    {
        OnChallengeAboutToFinish.Invoke();
        Invoke(nameof(EndChallenge), timeBeforeChallengeEnd);
    }

    public void EndChallenge()
    {
        OnChallengeFinished?.Invoke();
        Log.Info(CompletedMessage);
    }

    public void FailChallengeWithDelay()
    {
        OnChallengeAboutToFail.Invoke();
        Invoke(nameof(FailChallenge), timeBeforeChallengeFail);
    }

    public void FailChallenge()
    {
        OnChallengeFailed?.Invoke();
        Log.Info(FailedMessage);
    }

    /// <summary>For the challenges that cannot be reset: logged, nothing changes.</summary>
    protected void ResetNotSupported() => Log.Warning($"'{SceneObject.Name}' ({GetType().Name}) can't be reset; it stays as it is.");
}
