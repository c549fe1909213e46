using Orvelle.Engine;
using Orvelle.Engine.UI;

/// <summary>Gives the challenges the scene's chain manager and dialogue box: the ones set on it, else the first found.</summary>
public sealed class MainComponentsReferenceManager : Component
{
    public ChallengeManager? _challengeManager;
    public DialogueBox? _dialogueManager;

    /// <summary>Looked up in the scene on every use.</summary>
    public static MainComponentsReferenceManager? Instance => GetInstanceOfType<MainComponentsReferenceManager>(null);

    public ChallengeManager? ChallengeManager => _challengeManager = GetInstanceOfType(_challengeManager);

    public DialogueBox? DialogueManager => _dialogueManager = GetInstanceOfType(_dialogueManager);

    /// <summary>The given object while it lives, else the first active one of its kind in the loaded scenes.</summary>
    public static T? GetInstanceOfType<T>(T? privateInstance) where T : Component =>
        privateInstance != null && !privateInstance.IsDestroyed ? privateInstance : Runtime.Current?.FindObjectOfType<T>();
}
