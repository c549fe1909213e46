namespace Orvelle.LessonModel;

/// <summary>
/// A game that can be paused: the scene handler finds the first one in the loaded scenes when a pause button is pressed,
/// so a game needs no hook of its own there.
/// </summary>
public interface IPausableGame
{
    /// <summary>True pauses, false resumes.</summary>
    void Pause(bool ispaused);

    /// <summary>Whether the main effects source is stopped before the pause prompt plays.</summary>
    bool StopsEffectsOnPause => true;
}
