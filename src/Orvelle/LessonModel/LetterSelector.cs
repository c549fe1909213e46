/*
 * Passes a letter choice, by name or by character, on to CurrentSelectedLetter and keeps no
 * selection itself; without a CurrentSelectedLetter the request is logged and dropped.
 */
using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>Scene-level front of <see cref="CurrentSelectedLetter"/>; one live instance per scene.</summary>
public sealed class LetterSelector : Component
{
    private static LetterSelector? _instance { get => ServiceInstance.Get<LetterSelector>(); set => ServiceInstance.Set(value); }

    public static LetterSelector? Instance => ServiceInstance.Visible(_instance);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Awake lets a later instance take over the registration, so a replaced one must not clear
        // it when it is destroyed.
        if (_instance == this) _instance = null;
    }

    public void SelectLetterByName(string letterName)
    {
        if (CurrentSelectedLetter.Instance == null) { Log.Warning("No CurrentSelectedLetter to select a letter on."); return; }
        CurrentSelectedLetter.Instance.SetLetterByName(letterName);
    }

    public void SelectLetterByChar(string letterChar)
    {
        if (CurrentSelectedLetter.Instance == null) { Log.Warning("No CurrentSelectedLetter to select a letter on."); return; }
        CurrentSelectedLetter.Instance.SetLetterByChar(letterChar);
    }
}
