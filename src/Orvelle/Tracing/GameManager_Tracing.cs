using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace Tracing;

/// <summary>One letter's tracing art: the reference picture and the template traced over.</summary>
public sealed class TracingGroup
{
    public string Name = "";
    public Sprite? Reference;
    public string ArtPrefab = "";
}

/// <summary>The letter tracing game's manager; found in the scene on first use and kept.</summary>
public class GameManager_Tracing() : LetterGameManager(WinPattern.UnreportedWin)
{
    public static GameManager_Tracing? Instance => SceneLookup.FindAndKeep<GameManager_Tracing>();

    public List<TracingGroup> _TracingGroup = new();
    /// <summary>Where the letter's art is placed.</summary>
    public SceneObject? instantiator;

    protected override void StartLevel() => StartLevelWithArt(_TracingGroup, g => g.Name, g =>
        LetterArt.Place(Runtime, g.ArtPrefab, instantiator?.Transform.Position ?? default));
}
