using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>Base of components that carry a free note for the scene author; the note has no effect.</summary>
public class DescriptionParent : Component
{
    public string Description = "";
}
