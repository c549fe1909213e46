using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>Keeps the screen awake for as long as the app runs.</summary>
public sealed class ApplicationNeverSleep : Component
{
    protected override void Start()
    {
        Runtime.App.NeverSleep = true;
    }
}
