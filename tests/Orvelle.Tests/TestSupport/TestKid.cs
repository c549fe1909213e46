using Orvelle.LessonModel;

namespace Orvelle.Tests.TestSupport;

/// <summary>Stands in for the kid store: the current kid a test sets (a null suffix: no current kid).</summary>
internal sealed class TestKid : ICurrentKid
{
    public string? Suffix { get; set; }
    public bool IsGirl { get; set; }
}
