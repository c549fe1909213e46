using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Spaceinvaders;

/// <summary>The level header, "wave N / levels", shown for a few seconds when a level opens.</summary>
public sealed class Intro : Component
{
    public float destroyDelay = 4f;

    protected override void Awake()
    {
        ShowLevelHeader();
        SceneObject.Destroy(destroyDelay);
    }

    public void ShowLevelHeader()
    {
        var label = GetComponent<Text>();
        if (label == null) return;
        var scenes = Runtime.Scenes;
        var index = ShooterScenes.BuildIndex(Runtime);
        label.Value = "wave " + index.ToString(CultureInfo.InvariantCulture) + " / "
            + (scenes.SceneCountInBuildSettings - 2).ToString(CultureInfo.InvariantCulture);
    }
}
