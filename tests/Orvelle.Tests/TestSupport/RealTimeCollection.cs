namespace Orvelle.Tests.TestSupport;

/// <summary>
/// Tests that wait on real sockets, tasks and the wall clock run here, alone, after the parallel ones: on a busy
/// machine their waits are otherwise starved by the rest of the suite.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeCollection
{
    public const string Name = "Real time";
}
