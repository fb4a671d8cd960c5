using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Sitework.Platform.Replays;

/// <summary>
/// A replay on disk: a first line that says what the file is, a JSON line with the header and the tape's
/// checksum, then the tape, deflated. A file is played back only when it is whole and was recorded by the
/// very build that reads it; anything else is refused with a sentence saying why.
/// </summary>
public static class ReplayFile
{
    /// <summary>The first line of every replay file.</summary>
    public const string Signature = "SITEWORK REPLAY 1";

    /// <summary>What a replay file's name ends with.</summary>
    public const string Extension = ".replay";

    // Far more than hours of play; a bigger file is not a replay of ours, and is not read into memory.
    const long MaxFileBytes = 64L * 1024 * 1024;
    const int MaxHeaderBytes = 1024 * 1024;

    /// <summary>Writes <paramref name="replay"/> to <paramref name="path"/> atomically (a temporary file renamed over it).</summary>
    public static void Write(string path, Replay replay)
    {
        var envelope = new ReplayEnvelope
        {
            Header = replay.Header,
            TapeLength = replay.Tape.Length,
            TapeSha256 = Convert.ToHexString(SHA256.HashData(replay.Tape)),
        };
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(Signature + "\n"));
                JsonSerializer.Serialize(stream, envelope, ReplayJson.Default.ReplayEnvelope);
                stream.WriteByte((byte)'\n');
                using (var deflate = new DeflateStream(stream, CompressionLevel.SmallestSize, leaveOpen: true))
                    deflate.Write(replay.Tape);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Reads the replay at <paramref name="path"/> for the build <paramref name="build"/> of version
    /// <paramref name="version"/>; on any refusal returns null with <paramref name="refusal"/> saying why, plainly.
    /// </summary>
    public static Replay? TryRead(string path, string version, string build, out string refusal)
    {
        string name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Refuse($"There is no replay file {path}", out refusal);
            if (info.Length > MaxFileBytes) return Refuse($"{name} is not a Sitework replay (it is far too large for one)", out refusal);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"{name} cannot be read: {e.Message}", out refusal);
        }

        int firstLineEnd = Array.IndexOf(bytes, (byte)'\n');
        if (firstLineEnd < 0 || Encoding.UTF8.GetString(bytes, 0, firstLineEnd) != Signature)
        {
            if (bytes.AsSpan().StartsWith("SITEWORK REPLAY "u8))
                return Refuse($"{name} is a Sitework replay of a kind this version ({version}) does not read", out refusal);
            return Refuse($"{name} is not a Sitework replay", out refusal);
        }
        int headerStart = firstLineEnd + 1;
        int headerEnd = Array.IndexOf(bytes, (byte)'\n', headerStart);
        if (headerEnd < 0 || headerEnd - headerStart > MaxHeaderBytes) return Damaged(name, "its header is cut short", out refusal);

        ReplayEnvelope? envelope;
        try { envelope = JsonSerializer.Deserialize(bytes.AsSpan(headerStart, headerEnd - headerStart), ReplayJson.Default.ReplayEnvelope); }
        catch (JsonException) { envelope = null; }
        if (envelope?.Header is not { } header || envelope.TapeSha256 is null) return Damaged(name, "its header does not read", out refusal);

        // A replay plays back only under the code that recorded it: any other would drift from the recorded run.
        if (header.Build != build)
            return Refuse($"{name} was recorded by another build of the game (version {header.Version}, build {header.Build}); " +
                $"this is version {version}, build {build}, and it plays back only replays of its own build", out refusal);

        byte[]? tape = Inflate(bytes, headerEnd + 1, envelope.TapeLength);
        if (tape is null || !Convert.ToHexString(SHA256.HashData(tape)).Equals(envelope.TapeSha256, StringComparison.OrdinalIgnoreCase))
            return Damaged(name, "its recorded input does not match its checksum", out refusal);
        if (header.Frames <= 0 || header.AttemptFromFrame < 0 || header.AttemptFromFrame > header.Frames)
            return Damaged(name, "its header names no frames to play", out refusal);

        refusal = "";
        return new Replay(header, tape);
    }

    static byte[]? Inflate(byte[] bytes, int start, int length)
    {
        if (length < 0 || length > MaxFileBytes * 8) return null;
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(bytes, start, bytes.Length - start, writable: false), CompressionMode.Decompress);
            var tape = new byte[length];
            deflate.ReadExactly(tape);
            // Anything after the tape is not ours either.
            return deflate.ReadByte() == -1 ? tape : null;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return null;
        }
    }

    static Replay? Damaged(string name, string why, out string refusal) =>
        Refuse($"{name} is damaged ({why}) and cannot be played back", out refusal);

    static Replay? Refuse(string message, out string refusal)
    {
        refusal = message;
        return null;
    }
}
