/*
 * Implements the file interface with no storage behind it; the web service table binds it. Setters
 * and commands drop their input and queries return fixed values, so no state is kept between
 * calls.
 */
using System.IO;

namespace zr.file;

public sealed class NullFileSystem : FileSystem
{
    /// <summary>
    /// The empty accessors drop the handler, so there is nothing to raise later and unsubscribing
    /// has no effect.
    /// </summary>
    public event EventHandler<FileEventArgs>? FileDeleteSuccess
    {
        add { }
        remove { }
    }
    public event EventHandler<FileEventArgs>? FileDeleteFailure
    {
        add { }
        remove { }
    }
    public event EventHandler<FileEventArgs>? FileReadSuccess
    {
        add { }
        remove { }
    }
    public event EventHandler<FileEventArgs>? FileReadFailure
    {
        add { }
        remove { }
    }
    public event EventHandler<FileEventArgs>? FileWriteSuccess
    {
        add { }
        remove { }
    }
    public event EventHandler<FileEventArgs>? FileWriteFailure
    {
        add { }
        remove { }
    }

    public bool Enabled
    {
        get => false;
        set { }
    }
    public string RootDir
    {
        get => "";
        set { }
    }
    public long Size => 0;
    public long SpaceAvailable => 0;

    public bool Exists(string path) => false;

    public void Delete(string path) { }

    /// <summary>
    /// Neither the success nor the failure event follows, so code that waits for one gets no
    /// callback here.
    /// </summary>
    public void Read(string path) { }

    public void Write(string path, byte[] bytes) { }

    /// <summary>
    /// Null comes back even when throwErrors is true.
    /// </summary>
    public Stream? OpenRead(string path, bool useAsync = false, bool throwErrors = false) => null;

    public Stream? OpenWrite(string path, bool useAsync = false, bool throwErrors = false) => null;

    public string? ReadAllText(string path) => null;

    public byte[]? ReadAllBytes(string path) => null;

    /// <summary>
    /// False tells the caller that the bytes were not stored.
    /// </summary>
    public bool WriteAllBytes(string path, byte[] bytes) => false;

    public void Copy(string srcPath, string dstPath, bool overwrite) { }

    public void Move(string srcPath, string dstPath, bool overwrite) { }
}
