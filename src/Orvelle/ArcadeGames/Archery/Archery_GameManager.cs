using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace Archery;

/// <summary>One letter's target art.</summary>
public sealed class Arrows
{
    public string Name = "";
    public Sprite? Reference;
    public string ArtPrefab = "";
    public Vector3 localScale = Vector3.One;
}

/// <summary>The archery game's manager; found in the scene on first use and kept.</summary>
public class Archery_GameManager() : LetterGameManager(WinPattern.ReportedWin, LosePanelAt.WrongAnswer)
{
    public static Archery_GameManager? Instance => SceneLookup.FindAndKeep<Archery_GameManager>();

    public List<Arrows> _Arrow = new();
    /// <summary>Where the letter's art is placed; the art rides on it when the target moves.</summary>
    public SceneObject? _target;

    protected override void StartLevel() => StartLevelWithArt(_Arrow, g => g.Name, g =>
        LetterArt.Place(Runtime, g.ArtPrefab, _target?.Transform.Position ?? default, _target));
}
