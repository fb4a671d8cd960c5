/*
 * Starts hosts on damaged settings files and checks that nothing is lost: the damaged file is kept
 * under a .bad name, readable values stay in use and one error is logged. Most tests write
 * settings.json into a temporary folder, start a host there, dispose it and start a second one,
 * which shows what really reached the disk. Describe turns the settings into one short string for
 * comparison. The last tests cover a path that is no regular file and a folder that refuses
 * writes.
 */
using System.Diagnostics;
using System.Text;
using Sitework.Platform.Hosting;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests.Settings;

public class DamagedSettingsTests
{
    /// <summary>
    /// The second value is what Describe must return afterwards. Entries are judged one by one
    /// where the JSON is whole: "3" and 2.5 are no integers and are dropped, while PolicyAgreed
    /// beside them stays. Text that is cut short keeps nothing, and section names must match in
    /// case.
    /// </summary>
    [Theory]
    [InlineData("{\"Ints\": {\"Level\": 7", "")]
    [InlineData("", "")]
    [InlineData("[1, 2]", "")]
    [InlineData("{\"ints\": {\"Level\": 7}, \"strings\": {}}", "")]
    [InlineData("{\"Ints\": null, \"Strings\": {\"Name\": \"Ada\"}}", "Name=Ada")]
    [InlineData("{\"Ints\": {\"levelUnlock\": \"3\", \"PolicyAgreed\": 1, \"level\": 2.5}, \"Strings\": {}}", "PolicyAgreed=1")]
    [InlineData("{\"Ints\": {\"PolicyAgreed\": 1}, \"Strings\": {\"Name\": 4}}", "PolicyAgreed=1")]
    // A lone surrogate escape is valid JSON but no .NET string: in a value, a key or a section's name.
    [InlineData("{\"Ints\": {\"PolicyAgreed\": 1}, \"Strings\": {\"Name\": \"\\ud800\"}}", "PolicyAgreed=1")]
    [InlineData("{\"Ints\": {\"PolicyAgreed\": 1, \"\\ud800\": 3}}", "PolicyAgreed=1")]
    [InlineData("{\"\\udc00x\": {}, \"Ints\": {\"PolicyAgreed\": 1}}", "PolicyAgreed=1")]
    // A key given twice: the first value is used.
    [InlineData("{\"Ints\": {\"PolicyAgreed\": 0, \"PolicyAgreed\": 1}, \"Strings\": {\"Name\": \"Ada\", \"Name\": \"Bob\"}}", "PolicyAgreed=0,Name=Ada")]
    [InlineData("{\"Ints\": {\"level\": 2}, \"Ints\": {\"level\": 3}}", "level=2")]
    public void A_file_not_read_in_full_is_kept_aside_and_what_could_be_read_is_kept(string content, string kept) =>
        IsKeptAsideKeeping(Encoding.UTF8.GetBytes(content), kept);

    /// <summary>
    /// Built from bytes because a .NET string encoded as UTF-8 could not produce them: 0xFF and
    /// 0xFE never occur in UTF-8, and 0xC3 needs a continuation byte where a quote follows. They
    /// sit in a value, a key and a section's name in turn.
    /// </summary>
    public static TheoryData<byte[], string> NotUtf8 => new()
    {
        { Bytes("{\"Ints\": {\"PolicyAgreed\": 1}, \"Strings\": {\"Name\": \"", 0xFF, "\"}}"), "PolicyAgreed=1" },
        { Bytes("{\"Ints\": {\"PolicyAgreed\": 1, \"", 0xC3, "\": 2}}"), "PolicyAgreed=1" },
        { Bytes("{\"", 0xFE, "\": {}, \"Strings\": {\"Name\": \"Ada\"}}"), "Name=Ada" },
    };

    [Theory]
    [MemberData(nameof(NotUtf8))]
    public void A_file_with_bytes_that_are_not_utf8_is_kept_aside_and_what_could_be_read_is_kept(byte[] content, string kept) =>
        IsKeptAsideKeeping(content, kept);

    [Fact]
    public void Progress_given_twice_keeps_the_largest_and_the_file_is_kept_aside()
    {
        using var dir = new TempDirectory();
        string file = Path.Combine(dir.Path, "settings.json");
        const string content = "{\"Ints\": {\"levelUnlock\": 4, \"level\": 3, \"levelUnlock\": 2, \"level\": 1}}";
        File.WriteAllText(file, content);
        // Only levelUnlock is named as progress, so its largest value wins, while the repeated
        // level keeps its first value, 3.
        var options = new GameHostOptions { DataDirectory = dir.Path, ProgressSettings = new HashSet<string> { "levelUnlock" } };

        using (var host = new GameHost(options))
        {
            Assert.Equal("levelUnlock=4,level=3", Describe(host));
            // Assert.Single also returns the only entry, so this checks both the count of errors
            // and the text.
            Assert.Contains("\"levelUnlock\" in \"Ints\" given twice (4 and 2), keeping the largest", Assert.Single(host.Log.Memory.Errors));
        }
        Assert.Equal(content, File.ReadAllText(file + ".bad"));
        // Reads the file the first host wrote in place of the damaged one, so the choice between
        // the values must have been saved.
        using var restarted = new GameHost(options);
        Assert.Equal("levelUnlock=4,level=3", Describe(restarted));
    }

    /// <summary>
    /// Shared by both theories: one start on the damaged content, then a second on what the first
    /// left behind.
    /// </summary>
    static void IsKeptAsideKeeping(byte[] content, string kept)
    {
        using var dir = new TempDirectory();
        string file = Path.Combine(dir.Path, "settings.json");
        File.WriteAllBytes(file, content);

        // The block disposes this host before the second one opens the same folder.
        using (var host = new GameHost(new GameHostOptions { DataDirectory = dir.Path }))
        {
            Assert.Equal(kept, Describe(host));
            Assert.Contains("settings.json.bad", Assert.Single(host.Log.Memory.Errors));
            Assert.Equal(content, File.ReadAllBytes(file + ".bad"));
            // What was read is in a file of its own at once; with nothing read there is nothing to write yet.
            Assert.Equal(kept != "", File.Exists(file));
        }

        using var restarted = new GameHost(new GameHostOptions { DataDirectory = dir.Path });
        Assert.Equal(kept, Describe(restarted));
        // The second start finds either a sound file or none, so it has nothing to report.
        Assert.Empty(restarted.Log.Memory.Errors);
    }

    [Fact]
    public void Every_damaged_file_is_kept_not_only_the_last()
    {
        using var dir = new TempDirectory();
        string file = Path.Combine(dir.Path, "settings.json");
        // One text cut short, one section that is no object and one root that is no object; none
        // holds a value to keep.
        string[] damaged = ["{", "{\"Ints\": 3}", "null"];
        foreach (string content in damaged)
        {
            File.WriteAllText(file, content);
            // Disposed at the end of each pass, so the next damaged file is met by a fresh start.
            using var host = new GameHost(new GameHostOptions { DataDirectory = dir.Path });
        }

        // The suffixes count up in order of arrival, and an earlier copy is not overwritten by a
        // later one.
        Assert.Equal(damaged, new[] { ".bad", ".bad2", ".bad3" }.Select(suffix => File.ReadAllText(file + suffix)));
    }

    [Fact]
    public async Task Something_other_than_a_file_is_moved_aside_without_being_opened()
    {
        using var dir = new TempDirectory();
        string file = Path.Combine(dir.Path, "settings.json");
        // Needs a system with the mkfifo command; waiting for its exit makes sure the FIFO exists
        // before the host looks.
        using (var mkfifo = Process.Start("mkfifo", file)) await mkfifo.WaitForExitAsync();

        // Opening a FIFO to read waits for a writer that never comes; the time-out only keeps a fault from hanging the tests.
        var start = Task.Run(() => new GameHost(new GameHostOptions { DataDirectory = dir.Path }));
        GameHost host;
        try { host = await start.WaitAsync(TimeSpan.FromSeconds(20)); }
        catch (TimeoutException)
        {
            // Opening the other end releases the blocked reader, so the background start does not
            // hang on after the test has failed.
            using (File.OpenWrite(file)) { }
            throw new Xunit.Sdk.XunitException("the start waits on a FIFO named settings.json");
        }
        using (host)
        {
            Assert.Contains("not a regular file", Assert.Single(host.Log.Memory.Errors));
            host.Settings.SetInt("level", 2);
            // Saving works because the FIFO has left the path free for a regular file.
            Assert.True(host.Settings.Save());
        }
        using var restarted = new GameHost(new GameHostOptions { DataDirectory = dir.Path });
        Assert.Equal(2, restarted.Settings.GetInt("level"));
    }

    [Fact]
    public void A_damaged_file_in_a_folder_that_cannot_be_written_starts_on_defaults_and_is_never_written_over()
    {
        using var dir = new TempDirectory();
        string file = Path.Combine(dir.Path, "settings.json");
        const string damaged = "{\"Ints\": {\"levelUnlock\": \"x\"";
        File.WriteAllText(file, damaged);
        File.WriteAllText(Path.Combine(dir.Path, "player.log"), "");   // left by an earlier run

        // Taken only after both files are written, since they could not be created under the lock.
        // It is disposed by hand further down and once more at the end of the method, so a second
        // Dispose must do no harm.
        using var folderLock = new UnwritableFolder(dir.Path);
        using var host = new GameHost(new GameHostOptions { DataDirectory = dir.Path });
        // The stored value could not be read, so the default passed in comes back.
        Assert.Equal(1, host.Settings.GetInt("levelUnlock", 1));
        Assert.Contains("nor moved aside", Assert.Single(host.Log.Memory.Errors));
        host.Settings.SetInt("levelUnlock", 2);
        // Saving must fail rather than replace the only copy of the damaged file; the value 2
        // stays in memory for the later attempt.
        Assert.False(host.Settings.Save());
        Assert.Equal(damaged, File.ReadAllText(file));

        // Once the folder can be written, the damaged file is moved aside before the first save lands.
        folderLock.Dispose();
        // The same host tries again without a restart or a new SetInt, so the failed save must
        // have left the change pending.
        Assert.True(host.Settings.Save());
        Assert.Equal(damaged, File.ReadAllText(file + ".bad"));
        Assert.Contains("\"levelUnlock\": 2", File.ReadAllText(file));
    }

    static byte[] Bytes(string before, byte b, string after) => [.. Encoding.UTF8.GetBytes(before), b, .. Encoding.UTF8.GetBytes(after)];

    /// <summary>
    /// Lists only the keys that are present, in this fixed order whatever the file's, and gives an
    /// empty string when there are none. Name is read as a string and the others as integers, for
    /// example "PolicyAgreed=0,Name=Ada".
    /// </summary>
    static string Describe(GameHost host) =>
        string.Join(",", new[] { "PolicyAgreed", "levelUnlock", "level", "Name" }
            .Where(host.Settings.HasKey)
            .Select(key => $"{key}={(key == "Name" ? host.Settings.GetString(key) : host.Settings.GetInt(key))}"));
}
