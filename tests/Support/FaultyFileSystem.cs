using Sitework.Platform.Files;

namespace Sitework.Tests.Support;

/// <summary>
/// The machine's disk, with a fault the test switches on and off as the run goes: a disk that is full (files open
/// and rename, but no byte is written), one that turned read-only, or a folder that went away (a disk pulled out:
/// nothing is found, and files already open fail). Files written while no fault is on are real files.
/// </summary>
public sealed class FaultyFileSystem : IFileSystem
{
    public enum Fault { None, DiskFull, ReadOnly, FolderGone }

    readonly IFileSystem disk = DiskFileSystem.Instance;

    /// <summary>The fault on now.</summary>
    public Fault Now { get; set; }

    public bool FolderExists(string path) => Now != Fault.FolderGone && disk.FolderExists(path);

    public bool Exists(string path) => Now != Fault.FolderGone && disk.Exists(path);

    public long? FileLength(string path) => Now == Fault.FolderGone ? null : disk.FileLength(path);

    public Stream OpenRead(string path)
    {
        ThrowIfGone(path);
        return disk.OpenRead(path);
    }

    public Stream OpenAppend(string path, bool empty)
    {
        ThrowIfGone(path);
        ThrowIfReadOnly();
        return new FaultyStream(this, disk.OpenAppend(path, empty));
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        ThrowIfGone(path);
        ThrowIfReadOnly();
        if (Now == Fault.DiskFull)
        {
            // The file is made; its bytes find no room.
            disk.WriteDurably(path, []);
            throw DiskFull();
        }
        disk.WriteDurably(path, bytes);
    }

    public void MoveFile(string from, string to, bool overwrite)
    {
        ThrowIfGone(from);
        ThrowIfReadOnly();
        disk.MoveFile(from, to, overwrite);
    }

    public void MoveFolder(string from, string to)
    {
        ThrowIfGone(from);
        ThrowIfReadOnly();
        disk.MoveFolder(from, to);
    }

    public void DeleteFile(string path)
    {
        ThrowIfGone(path);
        ThrowIfReadOnly();
        disk.DeleteFile(path);
    }

    public void CreateFolder(string path)
    {
        ThrowIfGone(path);
        // mkdir of a folder that is there succeeds even on a read-only disk.
        if (disk.FolderExists(path)) return;
        ThrowIfReadOnly();
        disk.CreateFolder(path);
    }

    public void FlushFolder(string path)
    {
        if (Now == Fault.None) disk.FlushFolder(path);
    }

    void ThrowIfGone(string path)
    {
        if (Now == Fault.FolderGone) throw new DirectoryNotFoundException($"Could not find a part of the path '{path}'.");
    }

    void ThrowIfReadOnly()
    {
        if (Now == Fault.ReadOnly) throw new IOException("Read-only file system");
    }

    static IOException DiskFull() => new("No space left on device");

    /// <summary>An open file whose writes meet the fault on at the time of each write.</summary>
    sealed class FaultyStream(FaultyFileSystem owner, Stream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            switch (owner.Now)
            {
                case Fault.DiskFull: throw DiskFull();
                case Fault.ReadOnly: throw new IOException("Read-only file system");
                case Fault.FolderGone: throw new IOException("Input/output error");
            }
            inner.Write(buffer);
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
