using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.UI;

/// <summary>
/// Runs a scene's chain of challenges: one active at a time, the next once it is finished, the scores and the finished
/// challenges kept in stored settings, and a start at the saved challenge when the continue offer sent the player here.
/// A failure never moves the chain.
/// </summary>
public sealed class ChallengeManager : Component
{
    public const string SentFromStartScreen = "Sent From Start Screen";
    public const string LevelKey = "Level";

    public UIEvent OnLevelCompleted { get; } = new();
    /// <summary>Containers whose children are the challenges, in chain order.</summary>
    public List<SceneObject> challengesContainers = new();
    public int currentScore;
    public int maxScore = 53;
    /// <summary>Index of the active challenge in the chain.</summary>
    public int progress;
    public List<Challenge> _challenges = new();
    public Image? background;
    public float dimAlphaValue = 0.4f;
    public string PlayerPrefStringScore = "3Score";
    public string PlayerPrefStringCelebrate = "3Celebrate";

    /// <summary>True once the start has built the chain.</summary>
    public bool ChainBuilt { get; private set; }

    private int BuildIndex => Runtime.Scenes.ActiveScene.BuildIndex;
    private string FinishedKey => Runtime.Scenes.ActiveScene.Name + progress.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        ChallengeStore.SetInt(Runtime, ChallengeStore.Entered + BuildIndex, 1);
        _challenges.Clear();
        foreach (var container in challengesContainers)
            foreach (var child in container.Children)
            {
                var challenge = child.GetComponent<Challenge>();
                if (challenge == null)
                {
                    Log.Warning($"'{child.Name}' in '{container.Name}' is no challenge; the chain leaves it out.");
                    continue;
                }
                _challenges.Add(challenge);
            }
        foreach (var challenge in _challenges)
        {
            challenge.OnChallengeFinished += OnChallengeFinished;
            challenge.OnChallengeFailed += OnChallengeFailed;
        }
        ChainBuilt = true;
        if (!Resume()) return;
        DisableAllChallenges();
        EnableChallenge(progress);
    }

    /// <summary>False when the saved place belongs to another scene: the challenges then keep their authored states.</summary>
    private bool Resume()
    {
        var saved = ChallengeStore.GetString(Runtime, ChallengeStore.LastSaved);
        if (saved.Length == 0 || Runtime.Settings.GetInt(SentFromStartScreen) != 1) return true;
        Runtime.Settings.SetInt(SentFromStartScreen, 0);
        var parts = saved.Split('-');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var index) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var at))
        {
            Log.Warning($"The saved place '{saved}' is not a scene and a challenge; the chain starts at its first challenge.");
            return true;
        }
        if (index != BuildIndex) return false;
        if (at >= _challenges.Count)
        {
            Log.Warning($"The saved place '{saved}' is past the chain's {_challenges.Count} challenges; the chain starts at its first challenge.");
            return true;
        }
        progress = at;
        return true;
    }

    public void SwitchToChallenge(int index)
    {
        progress = index;
        DisableAllChallenges();
        EnableChallenge(progress);
    }

    public void DisableAllChallenges()
    {
        foreach (var challenge in _challenges) challenge.SceneObject.SetActive(false);
    }

    public void EnableChallenge(int index)
    {
        if (index < 0 || index >= _challenges.Count)
        {
            Log.Warning($"There is no challenge {index} in a chain of {_challenges.Count}.");
            return;
        }
        _challenges[index].SceneObject.SetActive(true);
    }

    public void OnChallengeFinished()
    {
        ChallengeStore.SetInt(Runtime, FinishedKey, 1);
        SwitchToNextChallenge();
    }

    public void SwitchToNextChallenge()
    {
        progress++;
        if (progress >= _challenges.Count)
        {
            OnLevelCompleted.Invoke();
            return;
        }
        DisableAllChallenges();
        EnableChallenge(progress);
    }

    public void OnChallengeFailed()
    {
    }

    public void SwitchToPreviousChallenge()
    {
        progress = Math.Max(progress - 1, 0);
        DisableAllChallenges();
        EnableChallenge(progress);
    }

    public void IncrementScore(int amount)
    {
        currentScore += amount;
        var sceneScore = ChallengeStore.SceneScore + BuildIndex;
        if (ChallengeStore.GetInt(Runtime, sceneScore) < currentScore) ChallengeStore.SetInt(Runtime, sceneScore, currentScore);
        CheckScore(amount);
    }

    /// <summary>The area score grows only by challenges finished for the first time, and is never below this visit's score.</summary>
    public void CheckScore(int amount)
    {
        var settings = Runtime.Settings;
        if (ChallengeStore.GetInt(Runtime, FinishedKey) == 0)
            settings.SetInt(PlayerPrefStringScore, settings.GetInt(PlayerPrefStringScore) + amount);
        if (settings.GetInt(PlayerPrefStringScore) < currentScore) settings.SetInt(PlayerPrefStringScore, currentScore);
    }

    public Challenge? GetCurrentChallenge() => progress >= 0 && progress < _challenges.Count ? _challenges[progress] : null;

    /// <summary>Starts the current challenge again; one that can't be reset logs and stays as it is.</summary>
    public void RestartCurrentChallenge()
    {
        var current = GetCurrentChallenge();
        if (current == null) return;
        try
        {
            current.ResetChallenge();
        }
        catch (NotImplementedException)
        {
            Log.Warning($"'{current.SceneObject.Name}' can't be restarted; it stays as it is.");
        }
    }

    public void SetLevelPlayerPrefsTo(int value) => Runtime.Settings.SetInt(LevelKey, value);

    public void DimBackground(bool value)
    {
        if (background == null) return;
        var c = background.Color;
        background.Color = new Color(c.R, c.G, c.B, value ? dimAlphaValue : 1f);
    }
}
