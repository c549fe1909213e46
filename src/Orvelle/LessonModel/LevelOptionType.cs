namespace Orvelle.LessonModel;

/// <summary>The kind of answer a lesson shows: text or picture.</summary>
public enum LevelOptionType
{
    Text = 0,
    Image = 1,
}
