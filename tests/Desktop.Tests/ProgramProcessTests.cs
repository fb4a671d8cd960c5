/*
 * Starts the built program as a child process and judges it by its exit code, its standard error
 * and the files it leaves in its data folder. Run starts it directly, Shell goes through /bin/sh
 * when a stream must be closed or redirected, and both end in Finish, which collects the result.
 * The signal test instead holds on to the process from Start and uses WaitForLine to know when to
 * send the signal. The tests need Unix tools, among them Xvfb for the display without OpenGL.
 */
using System.Diagnostics;
using Sitework.Tests.Support;

namespace Sitework.Desktop.Tests;

/// <summary>
/// The program as its own process, where what surrounds it is the machine's: its display, its standard streams,
/// the signals it is sent. The runs are headless or end before the window, so each takes a moment.
/// </summary>
public class ProgramProcessTests
{
    /// <summary>
    /// Applied to each wait on its own, so a child that hangs fails its test with a timeout instead
    /// of stalling the whole run.
    /// </summary>
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(90);

    [Fact]
    public async Task A_display_with_no_x_server_ends_with_one_line_and_the_no_display_status()
    {
        using var dir = new TempDirectory();
        var run = await Run($"--data-dir {dir.Path} --seconds 1", ("DISPLAY", FreeDisplay()));

        Assert.Equal(ExitCodes.NoDisplay, run.Status);
        // Assert.Single both requires exactly one line of errors and hands it on to be checked.
        Assert.StartsWith("Sitework: no X server answers on the display DISPLAY names", Assert.Single(run.Errors));
    }

    [Fact]
    public async Task A_display_without_opengl_ends_with_one_line_and_the_no_display_status()
    {
        using var dir = new TempDirectory();
        // A virtual screen without the GLX extension; it takes a free display number and says which.
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "640x480x24", "-extension", "GLX", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var xvfb = Process.Start(start)!;
        try
        {
            // With -displayfd 1 the server writes its display number to standard output once it is
            // ready, so this read also waits for it to start. A null means it ended without giving
            // one.
            string? display = await xvfb.StandardOutput.ReadLineAsync().WaitAsync(Bound);
            Assert.False(string.IsNullOrEmpty(display), "Xvfb did not start");
            var run = await Run($"--data-dir {dir.Path} --seconds 1", ("DISPLAY", ":" + display));

            Assert.Equal(ExitCodes.NoDisplay, run.Status);
            Assert.StartsWith($"Sitework: the X server on :{display} offers no OpenGL", Assert.Single(run.Errors));
        }
        finally
        {
            // The server would otherwise outlive the test, even a failed one; waiting afterwards
            // makes sure it has gone.
            xvfb.Kill();
            await xvfb.WaitForExitAsync();
        }
    }

    [Theory]
    [InlineData(">&-", "it is closed")]
    [InlineData("> /dev/full", "No space left on device")]
    public async Task A_closed_or_full_standard_output_does_not_stop_the_game(string redirection, string reason)
    {
        using var dir = new TempDirectory();
        // The shell sets up the stream before the game starts: >&- leaves descriptor 1 closed,
        // while /dev/full opens normally and fails each write for lack of space.
        var run = await Shell($"\"{Dotnet()}\" \"{ProgramDll()}\" --headless --accept-policy --data-dir {dir.Path} --seconds 2 {redirection}");

        Assert.Equal(ExitCodes.Ok, run.Status);
        string log = File.ReadAllText(Path.Combine(dir.Path, "player.log"));
        Assert.Contains($"Standard output cannot be written ({reason}); its lines go on in the log file only", log);
        Assert.Contains("Sitework starting (headless)", log);
    }

    [Theory]
    [InlineData(">&-")]
    [InlineData("> /dev/full")]
    public async Task Help_that_cannot_be_written_says_so_on_standard_error_with_its_own_status(string redirection)
    {
        var run = await Shell($"\"{Dotnet()}\" \"{ProgramDll()}\" --help {redirection}");

        // The usage text is all that --help was asked for, so losing it changes the status,
        // whereas a game run with the same broken output still ends with Ok.
        Assert.Equal(ExitCodes.OutputFailed, run.Status);
        Assert.StartsWith("Sitework: the usage could not be written to standard output", Assert.Single(run.Errors));
    }

    [Theory]
    [InlineData("TERM", 15)]
    [InlineData("INT", 2)]
    public async Task A_stop_signal_saves_and_closes_as_exit_does(string signal, int number)
    {
        using var dir = new TempDirectory();
        using var game = Start($"--headless --accept-policy --data-dir {dir.Path}");
        // Sent once the menu is up, past the consent the run gave.
        await WaitForLine(game, "Dont destroy : KeepAlive");
        using (var kill = Process.Start("kill", [$"-{signal}", game.Id.ToString()])) await kill.WaitForExitAsync();
        await game.WaitForExitAsync().WaitAsync(Bound);

        // The shell's convention for a process ended by a signal: 143 for TERM (128 + 15) and 130
        // for INT (128 + 2).
        Assert.Equal(128 + number, game.ExitCode);
        string[] log = File.ReadAllLines(Path.Combine(dir.Path, "player.log"));
        // These must be the last two lines, in this order, so anything logged after the quit
        // request breaks the test.
        Assert.Equal($"Signal SIG{signal} received: the game saves and closes as EXIT does", log[^2]);
        Assert.Equal("Application quit requested", log[^1]);
        Assert.Contains("\"PolicyAgreed\": 1", File.ReadAllText(Path.Combine(dir.Path, "settings.json")));
    }

    /// <summary>
    /// Errors holds the lines of standard error without empty ones and without those starting with
    /// "WARNING:".
    /// </summary>
    sealed record Finished(int Status, string[] Errors);

    static async Task<Finished> Run(string arguments, params (string Name, string Value)[] environment)
    {
        using var game = Start(arguments, environment);
        return await Finish(game);
    }

    /// <summary>
    /// Only standard error is captured; standard output goes wherever the command sends it.
    /// </summary>
    static async Task<Finished> Shell(string command)
    {
        var start = new ProcessStartInfo("/bin/sh", ["-c", command]) { RedirectStandardError = true };
        using var shell = Process.Start(start)!;
        return await Finish(shell);
    }

    static async Task<Finished> Finish(Process process)
    {
        // Reading starts before the wait for exit. The other way round, a child that filled the
        // error pipe would block on its write and never exit.
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(Bound);
        string[] lines = (await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => !l.StartsWith("WARNING:", StringComparison.Ordinal)).ToArray();
        return new Finished(process.ExitCode, lines);
    }

    static Process Start(string arguments, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(Dotnet(), $"\"{ProgramDll()}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Added over the inherited environment, so a variable that is not named keeps the test
        // process's value.
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return Process.Start(start)!;
    }

    /// <summary>
    /// Reads until a line equals the given one exactly; a longer line containing it does not count.
    /// If the output ends first, the test fails with the line it was waiting for.
    /// </summary>
    static async Task WaitForLine(Process process, string line)
    {
        var reading = Task.Run(async () =>
        {
            while (await process.StandardOutput.ReadLineAsync() is { } read)
                if (read == line) return;
            throw new Xunit.Sdk.XunitException($"the game ended without writing \"{line}\"");
        });
        await reading.WaitAsync(Bound);
        // Keep its output flowing, so a full pipe never holds the game up.
        _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
    }

    /// <summary>
    /// An empty variable counts as unset, and then dotnet is looked up on the PATH.
    /// </summary>
    static string Dotnet() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    static string ProgramDll() => Path.Combine(AppContext.BaseDirectory, "Sitework.Desktop.dll");

    // A display number no X server listens on here.
    static string FreeDisplay()
    {
        // Counts up from 97 past each number that has a socket or a lock file: with /tmp/.X97-lock
        // present and nothing for 98, the result is ":98".
        int n = 97;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) n++;
        return $":{n}";
    }
}
