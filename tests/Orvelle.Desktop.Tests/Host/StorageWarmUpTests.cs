using Orvelle.Desktop.Host;
using Orvelle.Engine;

namespace Orvelle.Desktop.Tests.Host;

public class StorageWarmUpTests
{
    [Fact]
    public async Task SQLite_is_used_once_off_the_main_thread_without_a_problem()
    {
        var log = new Log(null);
        await StorageWarmUp.Start(log);
        // A skip means the native library or its provider didn't come up in the host's output.
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("Storage warm-up skipped", StringComparison.Ordinal));
    }
}
