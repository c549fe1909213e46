using Orvelle.Engine;

namespace Orvelle.WinPanel;

/// <summary>The picture paths that the win panels and the star bar are built with, from "Data/pictures.json".</summary>
public sealed class WinPanelPictures
{
    public const string ContentFile = "Data/pictures.json";

    public List<string> birdCelebrateSprites = new();
    public string birdExtremeCelebrateSprite = "";
    public List<string> rocketPrefabs = new();
    public List<string> bubblePrefabs = new();
    public List<string> rosesPrefab = new();
    public string FilledStarImage = "";
    public string EmptyStarImage = "";

    /// <summary>The authored set; an empty one (logged) when the file is missing or unreadable.</summary>
    public static WinPanelPictures Load(Runtime runtime)
    {
        var path = Path.Combine(runtime.Paths.ContentPath, ContentFile);
        var text = AtomicFile.TryReadAllText(path, runtime.Log);
        if (Json.TryDeserialize<WinPanelPictures>(text, out var pictures, out var error)) return pictures;
        runtime.Log.Error($"The picture sets '{ContentFile}' couldn't be read: {error}");
        return new WinPanelPictures();
    }
}
