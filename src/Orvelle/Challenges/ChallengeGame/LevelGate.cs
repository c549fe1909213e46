using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>A level's button on the map: open (with its label) once the previous level's scene was entered, else locked.</summary>
public sealed class LevelGate : Component
{
    public int previousLevel;
    public Sprite? active, inactive;

    public bool IsOpen { get; private set; }

    protected override void Start()
    {
        IsOpen = ChallengeStore.GetInt(Runtime, ChallengeStore.Entered + previousLevel) == 1;
        if (GetComponent<Image>() is { } image) image.Sprite = IsOpen ? active : inactive;
        if (GetComponent<Button>() is { } button) button.Interactable = IsOpen;
        if (GetComponentInChildren<Text>(includeInactive: true) is { } label) label.SceneObject.SetActive(IsOpen);
    }
}
