using Orvelle.Engine;

namespace TrueFalseGame;

/// <summary>The sea behind the dolphin, the meadow behind every other animal.</summary>
public sealed class BGSetter : Component
{
    public const string Dolphin = "Dolphin";

    public SceneObject? normalBG;
    public SceneObject? dolphinBG;
    public string animal = "";

    protected override void Start()
    {
        animal = AnimalSpawner.GetCurrentAnimal(Runtime);
        var sea = animal == Dolphin;
        dolphinBG?.SetActive(sea);
        normalBG?.SetActive(!sea);
    }
}
