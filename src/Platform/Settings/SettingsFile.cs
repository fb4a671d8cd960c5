using System.Text.Json;
using Sitework.Platform.Files;

namespace Sitework.Platform.Settings;

/// <summary>The settings file on disk: read without ever blocking, replaced atomically, kept aside when damaged.</summary>
internal sealed class SettingsFile(IFileSystem files)
{
    /// <summary>The largest file read: the store's own files are a few hundred bytes.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>What the file at <paramref name="path"/> holds, or null when there is nothing there.</summary>
    public SettingsDocument? Read(string path, IReadOnlySet<string> progressKeys)
    {
        try
        {
            if (files.FolderExists(path)) return SettingsDocument.Unreadable("a folder, not a file");
            long? length = files.FileLength(path);
            if (length is null) return files.Exists(path) ? SettingsDocument.Unreadable("not a regular file") : null;
            // A FIFO or a device reports no size, and opening one to read can wait for ever; an empty file holds
            // no settings either. So only a file with something in it is opened.
            if (length == 0) return SettingsDocument.Unreadable("empty, or not a regular file");
            if (length > MaxBytes) return SettingsDocument.Unreadable($"{length} bytes, more than a settings file ever holds");
            using var stream = files.OpenRead(path);
            return SettingsDocument.Parse(stream, progressKeys);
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
    public void Write(string path, StoredSettings data)
    {
        string folder = Path.GetDirectoryName(path)!;
        files.CreateFolder(folder);
        string temp = path + ".tmp";
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(data, StoredSettingsJson.Default.StoredSettings);
        try
        {
            files.WriteDurably(temp, json);
            files.MoveFile(temp, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temp);
            throw;
        }
        files.FlushFolder(folder);
    }

    /// <summary>Moves whatever is at <paramref name="path"/> to a free "&lt;name&gt;.bad" name, so earlier ones are kept too; returns that name.</summary>
    public string KeepAside(string path)
    {
        string aside = path + ".bad";
        for (int n = 2; files.Exists(aside); n++) aside = $"{path}.bad{n}";
        if (files.FolderExists(path)) files.MoveFolder(path, aside);
        else files.MoveFile(path, aside, overwrite: false);
        return aside;
    }

    // A half-written temporary file is litter; when even removing it fails there is nothing more to do.
    void DeleteQuietly(string file)
    {
        try { files.DeleteFile(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
