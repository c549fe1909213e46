using Orvelle.Engine;
using UIText = Orvelle.Engine.UI.Text;

namespace DartWheelGame;

/// <summary>A start prompt worded for the platform the game runs on.</summary>
public sealed class DWGTextByPlatform : Component
{
    public string computerText = "CLICK TO START";
    public string mobileText = "TAP TO START";
    public string consoleText = "PRESS 'A' TO START";

    protected override void Start()
    {
        var text = TextFor(Runtime.App.Platform);
        if (text != null) DartWheelHelpers.SetText(SceneObject, text);
    }

    /// <summary>The prompt for a platform, or null where the text stays as authored (the editors).</summary>
    public string? TextFor(string platform) => platform switch
    {
        "WindowsPlayer" or "OSXPlayer" or "LinuxPlayer" => computerText,
        "IPhonePlayer" or "Android" => mobileText,
        "PS4" or "XboxOne" => consoleText,
        _ => null,
    };
}
