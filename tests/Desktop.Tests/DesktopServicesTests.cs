/*
 * Opens addresses through DesktopServices with a shell script in place of the system's opener. The
 * script records its arguments in a file and exits with a chosen code, so a test can see both what
 * the opener was given and how its exit code is turned into a BrowserLaunch. Launches that reach
 * the script are waited for through Answered; those that fail earlier are checked at once.
 */
using System.Runtime.Versioning;
using Sitework.Platform.Services;
using Sitework.Tests.Support;

namespace Sitework.Desktop.Tests;

// The stand-in opener is a shell script.
[UnsupportedOSPlatform("windows")]
public class DesktopServicesTests
{
    // A stand-in for xdg-open that writes the arguments it was given, one a line, and exits with the code asked for.
    static string FakeOpener(TempDirectory dir, int exitCode)
    {
        string script = Path.Combine(dir.Path, "opener");
        // The shell's printf repeats its format for each argument, so an address split in two
        // would show as two lines in args.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > \"{dir.Path}/args\"\nexit {exitCode}\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    // The opener runs as a real process; its answer arrives when it exits.
    static BrowserLaunch Answered(BrowserLaunch launch)
    {
        // The answer comes from another process, so it is polled for; after 20 seconds a silent
        // opener fails the test instead of hanging it.
        Assert.True(SpinWait.SpinUntil(() => launch.Opened || launch.Failed, TimeSpan.FromSeconds(20)), "the opener never answered");
        return launch;
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "found no browser to start (exit code 3)")]
    [InlineData(4, "could not show the page (exit code 4)")]
    public void The_opener_gets_the_address_as_one_argument_and_its_exit_code_tells_what_happened(int exitCode, string failure)
    {
        using var dir = new TempDirectory();
        // Holds a semicolon, ${IFS}, $(id) and a space, which a shell would split or expand; the
        // args file must show them unchanged on one line.
        const string address = "https://example.org/policy?a=1;touch${IFS}pwned&b=$(id) x";
        var launch = Answered(new DesktopServices(FakeOpener(dir, exitCode)).OpenUrl(address));

        Assert.Equal([address], File.ReadAllLines(Path.Combine(dir.Path, "args")));
        Assert.False(File.Exists(Path.Combine(dir.Path, "pwned")));
        Assert.Equal(exitCode == 0, launch.Opened);
        Assert.EndsWith(failure, launch.Failure);
    }

    [Fact]
    public void A_missing_opener_and_an_address_that_may_not_open_fail_at_once_and_say_why()
    {
        using var dir = new TempDirectory();
        var missing = new DesktopServices(Path.Combine(dir.Path, "no-such-opener")).OpenUrl("https://example.org/policy");
        // Read without Answered: the failure must already be set when OpenUrl returns.
        Assert.True(missing.Failed);
        Assert.Contains("could not be run", missing.Failure);

        // This opener would work, so the missing args file shows that the address was turned down
        // before the script ran.
        var refused = new DesktopServices(FakeOpener(dir, 0)).OpenUrl("file:///etc/passwd");
        Assert.True(refused.Failed);
        Assert.Contains("neither a web address nor a page shipped with the game", refused.Failure);
        Assert.False(File.Exists(Path.Combine(dir.Path, "args")));
    }
}
