namespace Orvelle.Tests.TestSupport;

/// <summary>
/// Tests that arm a failure in a speech library run here, alone: the armed failure is taken by the first call of
/// its entry on any thread, so a test running beside them could take it instead.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeFailureCollection
{
    public const string Name = "Native failures";
}
