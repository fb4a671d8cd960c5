using System.Text.Json;

namespace Sitework.Platform.Settings;

/// <summary>The settings file on disk: read without ever blocking, replaced atomically, kept aside when damaged.</summary>
internal static class SettingsFile
{
    /// <summary>What the file at <paramref name="path"/> holds, or null when there is nothing there.</summary>
    public static SettingsDocument? Read(string path)
    {
        if (Directory.Exists(path)) return SettingsDocument.Unreadable("a folder, not a file");
        var info = new FileInfo(path);
        if (!info.Exists) return null;
        // A FIFO or a device reports no size, and opening one to read can wait for ever; an empty file holds
        // no settings either. So only a file with something in it is opened.
        if (info.Length == 0) return SettingsDocument.Unreadable("empty, or not a regular file");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return SettingsDocument.Parse(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SettingsDocument.Unreadable(e.Message);
        }
    }

    /// <summary>
    /// Replaces the file with one holding <paramref name="data"/>: the new content goes to a temporary file that
    /// is flushed to disk and then renamed over the old one, so an interrupted write leaves the old file whole.
    /// </summary>
    public static void Write(string path, StoredSettings data)
    {
        string folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, data, StoredSettingsJson.Default.StoredSettings);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temp);
            throw;
        }
        FolderSync.Flush(folder);
    }

    /// <summary>Moves whatever is at <paramref name="path"/> to a free "&lt;name&gt;.bad" name, so earlier ones are kept too; returns that name.</summary>
    public static string KeepAside(string path)
    {
        string aside = path + ".bad";
        for (int n = 2; Path.Exists(aside); n++) aside = $"{path}.bad{n}";
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside, overwrite: false);
        return aside;
    }

    // A half-written temporary file is litter; when even removing it fails there is nothing more to do.
    static void DeleteQuietly(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
