namespace Sitework.Platform.Files;

/// <summary>
/// The file operations the settings store and the log file go through: the disk itself in a run, a disk that
/// fills up, turns read-only or loses its folder in the tests.
/// </summary>
public interface IFileSystem
{
    /// <summary>Whether a folder is at the path.</summary>
    bool FolderExists(string path);

    /// <summary>Whether anything (a file, a folder, a FIFO, ...) is at the path.</summary>
    bool Exists(string path);

    /// <summary>The size of the file at the path in bytes, or null when there is no file there.</summary>
    long? FileLength(string path);

    /// <summary>Opens a file to read.</summary>
    Stream OpenRead(string path);

    /// <summary>Opens a file to write at its end, making it when missing and emptying it first when <paramref name="empty"/>.</summary>
    Stream OpenAppend(string path, bool empty);

    /// <summary>Makes or replaces a file holding <paramref name="bytes"/>, flushed to the disk before it returns.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames a file, replacing the target when <paramref name="overwrite"/> (otherwise a target there fails).</summary>
    void MoveFile(string from, string to, bool overwrite);

    /// <summary>Renames a folder.</summary>
    void MoveFolder(string from, string to);

    /// <summary>Removes a file; a missing one is no error.</summary>
    void DeleteFile(string path);

    /// <summary>Makes a folder and the folders above it that are missing.</summary>
    void CreateFolder(string path);

    /// <summary>Flushes a folder's entries to the disk, so a rename in it outlives a power cut.</summary>
    void FlushFolder(string path);
}
