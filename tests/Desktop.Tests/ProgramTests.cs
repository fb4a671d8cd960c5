/*
 * Calls Program.Main inside the test process with real arguments and a temporary data folder, then
 * checks the returned status, player.log and settings.json. The cases run from command lines and
 * folders that stop the program at the start, through settings that are damaged or cannot be
 * saved, to a level played to its end by the bot. Files are put in place before the call, since
 * the program reads them as it starts.
 */
using Sitework.Tests.Support;

namespace Sitework.Desktop.Tests;

/// <summary>The whole program, headless, as the command line starts it: what it does with its data folder and how it exits.</summary>
public class ProgramTests
{
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--level", "zero")]
    [InlineData("--windowed")]
    public void A_wrong_command_line_is_a_usage_error(params string[] args)
    {
        Assert.Equal(ExitCodes.Usage, Program.Main(args));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_ends_the_run_before_it_starts()
    {
        using var dir = new TempDirectory();
        // A plain file already has this name, so no folder can be made there, whatever rights the
        // user has.
        string file = Path.Combine(dir.Path, "not-a-folder");
        File.WriteAllText(file, "");
        Assert.Equal(ExitCodes.DataDirectoryUnusable, Program.Main(["--headless", "--data-dir", file, "--seconds", "1"]));
    }

    [Fact]
    public void A_damaged_settings_file_in_a_folder_that_cannot_be_written_still_starts_on_defaults()
    {
        using var dir = new TempDirectory();
        string settings = Path.Combine(dir.Path, "settings.json");
        // The JSON stops before the value of PolicyAgreed, so it cannot be parsed.
        File.WriteAllText(settings, "{\"Ints\": {\"PolicyAgreed\": ");
        // Making a file needs write access to the folder, but writing to one that exists does not,
        // so the run can still log and the lines below can be checked.
        File.WriteAllText(Path.Combine(dir.Path, "player.log"), "");   // left by an earlier run
        int status;
        using (new UnwritableFolder(dir.Path))
            status = Program.Main(["--headless", "--data-dir", dir.Path, "--seconds", "2"]);

        Assert.Equal(ExitCodes.Ok, status);
        string log = File.ReadAllText(Path.Combine(dir.Path, "player.log"));
        Assert.Contains("Sitework starting (headless)", log);
        Assert.Contains("nor moved aside", log);
        // The damaged text must still be there: the run could neither move it aside nor replace it
        // with defaults.
        Assert.Equal("{\"Ints\": {\"PolicyAgreed\": ", File.ReadAllText(settings));
    }

    [Fact]
    public void Progress_given_twice_in_the_settings_file_keeps_the_larger_and_the_file_is_kept_aside()
    {
        using var dir = new TempDirectory();
        string settings = Path.Combine(dir.Path, "settings.json");
        // The larger value comes first, so a reader that simply kept the last one would give 2
        // instead of the 4 expected below.
        const string repeated = "{\"Ints\": {\"PolicyAgreed\": 1, \"levelUnlock\": 4, \"levelUnlock\": 2}}";
        File.WriteAllText(settings, repeated);

        Assert.Equal(ExitCodes.Ok, Program.Main(["--headless", "--data-dir", dir.Path, "--seconds", "2"]));

        // The .bad copy keeps the text exactly as it was, while settings.json is written anew with
        // the value chosen.
        Assert.Equal(repeated, File.ReadAllText(settings + ".bad"));
        Assert.Contains("\"levelUnlock\": 4", File.ReadAllText(settings));
        Assert.Contains("keeping the largest", File.ReadAllText(Path.Combine(dir.Path, "player.log")));
    }

    [Fact]
    public void Saves_refused_all_through_the_run_and_at_exit_are_logged_and_the_run_ends_cleanly()
    {
        using var dir = new TempDirectory();
        // A folder where the new settings file would go refuses every write with UnauthorizedAccessException.
        Directory.CreateDirectory(Path.Combine(dir.Path, "settings.json.tmp"));

        // --accept-policy gives the run something to save early on, so there is a refused save
        // before the one at exit.
        int status = Program.Main(["--headless", "--accept-policy", "--data-dir", dir.Path, "--seconds", "3"]);

        Assert.Equal(ExitCodes.Ok, status);
        string[] log = File.ReadAllLines(Path.Combine(dir.Path, "player.log"));
        // The consent's save failed when it was given, and the one tried at exit is the run's last line.
        Assert.True(log.Count(l => l.Contains("could not be saved")) >= 2);
        Assert.Contains("could not be saved", log[^1]);
    }

    [Fact]
    public void The_bot_plays_a_level_to_its_end_and_the_run_exits_with_success()
    {
        using var dir = new TempDirectory();
        // The 400 game seconds are a ceiling. With --quit-on-complete, a run that reaches its
        // limit returns TimeUp, so Ok here means that the bot finished in time.
        int status = Program.Main(["--headless", "--accept-policy", "--level", "2", "--autoplay", "--quit-on-complete", "--data-dir", dir.Path, "--seconds", "400"]);

        Assert.Equal(ExitCodes.Ok, status);
        Assert.Contains("Level 2 complete after", File.ReadAllText(Path.Combine(dir.Path, "player.log")));
    }
}
