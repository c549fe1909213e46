using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>A second copy of the curriculum tree in its pristine state; progress is reset from it.</summary>
public sealed class DefaultGameData : Component
{
    public SubmapsDataList list = new();
}
