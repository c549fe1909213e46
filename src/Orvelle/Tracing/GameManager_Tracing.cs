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

/// <summary>
/// The letter tracing game's manager; found in the scene on first use and kept. It places the selected letter's strokes
/// at <see cref="instantiator"/>; the traced letter is its one right answer and wins. A letter without strokes can't be
/// played: logged, and the child goes back.
/// </summary>
public class GameManager_Tracing() : LetterGameManager(WinPattern.ReportedWin)
{
    public static GameManager_Tracing? Instance => SceneLookup.FindAndKeep<GameManager_Tracing>();

    public List<TracingGroup> _TracingGroup = new();
    /// <summary>Where the letter's art is placed.</summary>
    public SceneObject? instantiator;
    /// <summary>The placed art, once the level started.</summary>
    public SceneObject? art;

    protected override void StartLevel()
    {
        var letter = CurrentSelectedLetter.Instance?.SelectedLetter?.LetterName;
        var group = _TracingGroup.FirstOrDefault(g => string.Equals(g.Name, letter, StringComparison.Ordinal));
        if (group == null)
        {
            UnplayableGame.Leave(this, $"no tracing strokes for the letter '{letter ?? "(none)"}'");
            return;
        }
        StartLevelSound();
        art = LetterArt.Place(Runtime, group.ArtPrefab, instantiator?.Transform.Position ?? default);
    }
}
