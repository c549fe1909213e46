/*
 * Checks how the warm-up ranks namespaces and that compiling the real start-up assemblies works
 * without warnings.
 */
using Orvelle.Desktop.Host;
using Orvelle.Engine;

namespace Orvelle.Desktop.Tests.Host;

public class CodeWarmUpTests
{
    /// <summary>
    /// The result is the index of the first entry that matches by whole dotted parts.
    /// "Orvelle.MapTools" is not inside "Orvelle.Map" and gives -1; "Orvelle.Engine.UI" gives 2,
    /// because "Orvelle.Engine" stands before its own entry at 3.
    /// </summary>
    [Theory]
    [InlineData("Orvelle.Map", 0)]
    [InlineData("Orvelle.Map.Panels", 0)]
    [InlineData("Orvelle.MapTools", -1)]
    [InlineData("Orvelle.Engine.UI", 2)]
    [InlineData("Orvelle", -1)]
    [InlineData(null, -1)]
    public void A_namespace_goes_with_the_first_listed_one_that_is_it_or_holds_it(string? ns, int expected) =>
        Assert.Equal(expected, CodeWarmUp.OrderOf(ns, ["Orvelle.Map", "Orvelle.UiKit", "Orvelle.Engine", "Orvelle.Engine.UI"]));

    [Fact]
    public void The_start_up_code_compiles_ahead_without_a_failure_and_says_how_much()
    {
        var log = new Log(null);
        var compiled = CodeWarmUp.Compile([typeof(OrvelleScenes).Assembly, typeof(Runtime).Assembly, typeof(CodeWarmUp).Assembly], CodeWarmUp.StartUpNamespaces, log);

        // The engine alone has thousands of methods; generic ones, abstract ones and native calls are skipped, not failed.
        Assert.True(compiled > 2000, $"only {compiled} methods compiled");
        // The logged count has to agree with the returned one.
        Assert.Contains(log.Entries, e => e.Message == $"Code warm-up: {compiled} methods compiled ahead.");
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
