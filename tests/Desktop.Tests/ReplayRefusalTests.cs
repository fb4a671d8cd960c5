/*
 * Builds replay files, whole or spoiled in a chosen way, and checks what ReplayFile.TryRead and
 * the whole program make of them. Make writes a valid replay and then damages its bytes according
 * to a kind, the same word that the test data uses. The tests that run Program.Main compare a
 * Snapshot of the data folder from before and after, so that a file added, removed or changed
 * shows up.
 */
using System.Text;
using Sitework.Platform.Replays;
using Sitework.Tests.Support;

namespace Sitework.Desktop.Tests;

/// <summary>
/// A replay file is played back only when it is whole and of this very build; any other is refused with a sentence
/// saying why, and the player's data folder is left as it was.
/// </summary>
public class ReplayRefusalTests
{
    /// <summary>
    /// Each row pairs a kind known to Make with a part of the refusal expected for it. Different
    /// damage may share a reason: a shortened input and an altered one both fail the checksum.
    /// </summary>
    public static TheoryData<string, string> Files => new()
    {
        { "another build", "was recorded by another build of the game (version 0.9.0, build 0123456789abcdef)" },
        { "a newer kind", "is a Sitework replay of a kind this version" },
        { "a picture", "is not a Sitework replay" },
        { "empty", "is not a Sitework replay" },
        { "cut short", "is damaged (its recorded input does not match its checksum)" },
        { "a changed byte", "is damaged (its recorded input does not match its checksum)" },
        { "a broken header", "is damaged (its header does not read)" },
        { "no header end", "is damaged (its header is cut short)" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_foreign_damaged_or_other_build_file_is_refused_with_the_reason(string kind, string reason)
    {
        using var dir = new TempDirectory();
        string file = Path.Combine(dir.Path, "level-3-20270103-101502-123.replay");
        File.WriteAllBytes(file, Make(kind));

        var replay = ReplayFile.TryRead(file, Program.Game.Version, Program.Game.Build, out var refusal);

        Assert.Null(replay);
        // The refusal opens with the file's name alone, not the temporary path in front of it.
        Assert.StartsWith("level-3-20270103-101502-123.replay ", refusal);
        Assert.Contains(reason, refusal);
    }

    /// <summary>
    /// Shows that the refusals come from the damage: the same replay, left as written, is accepted.
    /// </summary>
    [Fact]
    public void The_file_this_build_wrote_is_played()
    {
        using var dir = new TempDirectory();
        string file = Path.Combine(dir.Path, "good.replay");
        File.WriteAllBytes(file, Make("good"));
        Assert.NotNull(ReplayFile.TryRead(file, Program.Game.Version, Program.Game.Build, out _));
    }

    [Theory]
    [InlineData("another build")]
    [InlineData("a changed byte")]
    public void A_refused_replay_ends_the_program_with_its_own_status_and_touches_nothing_in_the_data_folder(string kind)
    {
        using var dir = new TempDirectory();
        string settings = Path.Combine(dir.Path, "settings.json");
        File.WriteAllText(settings, """{ "Ints": { "levelUnlock": 7, "PolicyAgreed": 1 }, "Strings": {} }""");
        string replays = Path.Combine(dir.Path, "replays");
        Directory.CreateDirectory(replays);
        string file = Path.Combine(replays, "level-3-20270103-101502-123.replay");
        File.WriteAllBytes(file, Make(kind));
        // Taken once the settings and the replay are in place, so a new log, a rewritten setting
        // or a moved replay would each make the lists differ.
        var before = Snapshot(dir.Path);

        int status = Program.Main(["--headless", "--data-dir", dir.Path, "--replay", file, "--quit-on-complete"]);

        Assert.Equal(ExitCodes.ReplayRefused, status);
        Assert.Equal(before, Snapshot(dir.Path));
    }

    [Fact]
    public void A_replay_played_back_leaves_the_progress_log_and_replays_of_the_data_folder_as_they_were()
    {
        using var dir = new TempDirectory();
        // A real run by the bot supplies the replay, since the few frames from Make do not amount
        // to a finished level.
        Assert.Equal(ExitCodes.Ok, Program.Main(["--headless", "--autoplay", "--level", "7", "--quit-on-complete", "--data-dir", dir.Path, "--ads-url", "http://127.0.0.1:9/"]));
        string file = Assert.Single(Directory.GetFiles(Path.Combine(dir.Path, "replays")));
        // Progress the player made since, which the replay's own run (unlocking level 8 again) must not undo.
        File.WriteAllText(Path.Combine(dir.Path, "settings.json"), """{ "Ints": { "levelUnlock": 9, "PolicyAgreed": 1 }, "Strings": {} }""");
        // Taken after the settings are replaced, so it holds level 9 as unlocked; a playback that
        // saved its own progress would change that entry.
        var before = Snapshot(dir.Path);

        Assert.Equal(ExitCodes.Ok, Program.Main(["--headless", "--data-dir", dir.Path, "--replay", file, "--quit-on-complete"]));

        Assert.Equal(before, Snapshot(dir.Path));
    }

    /// <summary>
    /// Gives one entry for each file, its relative path and its contents in hex. The paths are
    /// sorted because GetFiles promises no order. Empty folders leave no entry.
    /// </summary>
    static List<string> Snapshot(string folder)
    {
        var files = new List<string>();
        foreach (var f in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order())
            files.Add(Path.GetRelativePath(folder, f) + " " + Convert.ToHexString(File.ReadAllBytes(f)));
        return files;
    }

    // A replay of a few frames, spoiled the asked-for way.
    static byte[] Make(string kind)
    {
        // "another build" is the one kind made through the header, before writing, so the file is
        // otherwise whole and only its version and build can be refused. The other kinds change
        // the finished bytes.
        var header = new ReplayHeader
        {
            Version = kind == "another build" ? "0.9.0" : Program.Game.Version,
            Build = kind == "another build" ? "0123456789abcdef" : Program.Game.Build,
            Level = 3,
            RecordedUtc = new DateTime(2027, 1, 3, 10, 15, 2, DateTimeKind.Utc),
            AttemptFromFrame = 0,
            Frames = 3,
        };
        using var dir = new TempDirectory();
        string path = Path.Combine(dir.Path, "made.replay");
        ReplayFile.Write(path, new Replay(header, [1, 1, 0, 2]));
        byte[] bytes = File.ReadAllBytes(path);
        // The search starts past the signature and its line break, so the newline found is the one
        // that ends the header.
        int headerEnd = Array.IndexOf(bytes, (byte)'\n', ReplayFile.Signature.Length + 1);
        // Offsets from the end strike the recorded input: two bytes cut off, or the third from
        // last altered. An offset just past the signature strikes the header, and stopping 5 bytes
        // before headerEnd drops its closing newline. Any kind not listed, "good" among them,
        // returns the file untouched, so a misspelt kind would make a valid replay.
        return kind switch
        {
            "a newer kind" => [.. Encoding.UTF8.GetBytes("SITEWORK REPLAY 2\n"), .. bytes.AsSpan(ReplayFile.Signature.Length + 1)],
            "a picture" => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13],
            "empty" => [],
            "cut short" => bytes[..^2],
            "a changed byte" => Changed(bytes, bytes.Length - 3),
            "a broken header" => Changed(bytes, ReplayFile.Signature.Length + 3),
            "no header end" => bytes[..(headerEnd - 5)],
            _ => bytes,
        };
    }

    /// <summary>
    /// Works on a copy, so the caller's bytes stay whole. XOR with a value other than zero changes
    /// any byte: 0x00 becomes 0x5a, and 0x7b becomes 0x21.
    /// </summary>
    static byte[] Changed(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5a;
        return copy;
    }
}
