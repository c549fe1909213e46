/*
 * Checks that UrlOpener passes an address to an outside program unchanged by any shell, and that a
 * program that can't be started ends up in the log. Opening runs in the background, so both tests
 * wait for LastOpen before they look.
 */
using Orvelle.Desktop.Platform;
using Orvelle.Engine;
using Orvelle.Engine.Testing;

namespace Orvelle.Desktop.Tests.Platform;

public class UrlOpenerTests
{
    [Fact]
    public void The_opener_gets_the_address_as_its_one_argument_without_a_shell()
    {
        using var host = new TestHost();
        var dir = Directory.CreateTempSubdirectory("orvelle-opener-").FullName;
        var seen = Path.Combine(dir, "seen.txt");
        var script = Path.Combine(dir, "opener.sh");
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s|%s' \"$#\" \"$1\" > '{seen}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var opener = new UrlOpener(host.Log, script);
        host.Runtime.App.OpenUrlHandler = opener.Open;

        host.Runtime.App.OpenURL("https://example.org/a b?x=1&y=$(rm -rf ~)");
        Assert.True(opener.LastOpen.Wait(TimeSpan.FromSeconds(10)));
        // Spaces arrive as %20, while the & and the $( ) come through as plain text.
        Assert.Equal("1|https://example.org/a%20b?x=1&y=$(rm%20-rf%20~)", File.ReadAllText(seen));
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_missing_opener_is_logged()
    {
        using var host = new TestHost();
        var opener = new UrlOpener(host.Log, "/nonexistent/orvelle-opener");
        opener.Open("https://example.org");
        // The task completes even though nothing could be started.
        Assert.True(opener.LastOpen.Wait(TimeSpan.FromSeconds(10)));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("/nonexistent/orvelle-opener"));
    }
}
