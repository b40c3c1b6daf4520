using System.IO;

namespace zr.file;

/// <summary>Files under a root folder. Failures come back as values and events, never as exceptions.</summary>
public interface FileSystem
{
    event EventHandler<FileEventArgs>? FileDeleteSuccess;
    event EventHandler<FileEventArgs>? FileDeleteFailure;
    event EventHandler<FileEventArgs>? FileReadSuccess;
    event EventHandler<FileEventArgs>? FileReadFailure;
    event EventHandler<FileEventArgs>? FileWriteSuccess;
    event EventHandler<FileEventArgs>? FileWriteFailure;

    bool Enabled { get; set; }
    string RootDir { get; set; }
    long Size { get; }
    long SpaceAvailable { get; }

    bool Exists(string path);
    void Delete(string path);

    /// <summary>Answers through an event, possibly on another thread; a missing file raises none.</summary>
    void Read(string path);

    /// <summary>Answers through an event, possibly on another thread.</summary>
    void Write(string path, byte[] bytes);

    Stream? OpenRead(string path, bool useAsync = false, bool throwErrors = false);
    Stream? OpenWrite(string path, bool useAsync = false, bool throwErrors = false);
    string? ReadAllText(string path);
    byte[]? ReadAllBytes(string path);
    bool WriteAllBytes(string path, byte[] bytes);
    void Copy(string srcPath, string dstPath, bool overwrite);
    void Move(string srcPath, string dstPath, bool overwrite);
}

public sealed class FileEventArgs(string path, byte[]? buffer = null, long size = 0, Exception? error = null)
    : EventArgs
{
    public string Path { get; } = path;
    public byte[]? Buffer { get; } = buffer;
    public long Size { get; } = size;
    public Exception? Error { get; } = error;
}
