/*
 * Gives file access in two styles over Disk.Files, leaving only the size figures to subclasses.
 * The direct methods run through Try, which logs an exception and returns null or false. Read and
 * Write prepare an IOState, hand the transfer to Aside.Run and report through the success and
 * failure events; Delete raises its events before it returns. Relative paths are resolved against
 * RootDir, while events carry the path as the caller gave it. When Enabled is false, the direct
 * methods return their default quietly, and the event methods raise their failure event.
 */
using System.Diagnostics.CodeAnalysis;
using System.IO;

namespace zr.file;

public abstract class AbstractFileSystem : FileSystem
{
    const string ReadError = "Error reading file {0}";
    const string WriteError = "Error writing file {0}";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<AbstractFileSystem>();

    readonly IFileSystem files = Disk.Files;

    public event EventHandler<FileEventArgs>? FileDeleteSuccess;
    public event EventHandler<FileEventArgs>? FileDeleteFailure;
    public event EventHandler<FileEventArgs>? FileReadSuccess;
    public event EventHandler<FileEventArgs>? FileReadFailure;
    public event EventHandler<FileEventArgs>? FileWriteSuccess;
    public event EventHandler<FileEventArgs>? FileWriteFailure;

    public bool Enabled { get; set; } = true;

    public string RootDir
    {
        get;
        set
        {
            // Null is stored as an empty string. The directory is created outside Try, so a
            // failure here reaches whoever sets the property, with the new value already stored.
            field = value ?? "";
            if (field != "")
                files.CreateDirectory(field);
        }
    } = "";

    public abstract long Size { get; }
    public abstract long SpaceAvailable { get; }

    /// <summary>
    /// False also stands for a disabled file system or a failed check, not only for a missing file.
    /// </summary>
    public bool Exists(string path) =>
        Try(() => files.FileExists(resolvePath(path)), "Error checking if file {0} exists", path);

    /// <summary>
    /// Returns null on failure unless throwErrors is set. The caller owns the stream and has to
    /// dispose of it.
    /// </summary>
    public Stream? OpenRead(string path, bool useAsync = false, bool throwErrors = false) =>
        Open(() => files.OpenRead(resolvePath(path), useAsync), throwErrors, "Error opening file {0} for read", path);

    public Stream? OpenWrite(string path, bool useAsync = false, bool throwErrors = false) =>
        Open(
            () => files.OpenWrite(resolvePath(path), asynchronous: useAsync),
            throwErrors,
            "Error opening file {0} for write",
            path
        );

    public string? ReadAllText(string path) =>
        Try(
            () =>
            {
                // Disposing of the reader also closes the stream beneath it.
                using var reader = new StreamReader(files.OpenRead(resolvePath(path)));
                return reader.ReadToEnd();
            },
            ReadError,
            path
        );

    public byte[]? ReadAllBytes(string path) => Try(() => files.ReadAllBytes(resolvePath(path)), ReadError, path);

    public bool WriteAllBytes(string path, byte[] bytes) =>
        Try(() => files.Replace(resolvePath(path), bytes), WriteError, path);

    /// <summary>
    /// Returns nothing, so a failed copy shows only in the log.
    /// </summary>
    public void Copy(string srcPath, string dstPath, bool overwrite) =>
        Try(
            () => files.Copy(resolvePath(srcPath), resolvePath(dstPath), overwrite),
            "Error copying file {0} to {1}",
            srcPath,
            dstPath
        );

    public void Move(string srcPath, string dstPath, bool overwrite) =>
        Try(
            () => files.Move(resolvePath(srcPath), resolvePath(dstPath), overwrite),
            "Error moving file {0} to {1}",
            srcPath,
            dstPath
        );

    public void Delete(string path)
    {
        if (Refused(path, FileDeleteFailure))
            return;

        // The null message means that a failed delete is not logged; the error travels in the
        // event alone.
        var outcome = Outcome(path, null, file =>
        {
            // Measured before the delete, since the length cannot be read afterwards. A missing
            // file counts as size 0.
            var size = files.FileExists(file) ? files.GetLength(file) : 0;
            files.Delete(file);
            return new FileEventArgs(path, size: size);
        });
        (outcome.Error is null ? FileDeleteSuccess : FileDeleteFailure)?.Invoke(this, outcome);
    }

    public void Read(string path)
    {
        // A file that Exists does not find ends the call with neither a success nor a failure
        // event.
        if (Refused(path, FileReadFailure) || !Exists(path))
            return;

        IOState state;
        try
        {
            var stream = files.OpenRead(resolvePath(path));
            try
            {
                // Allocating the whole buffer here means that a file too large for one array fails
                // now, and that the cast to int in readCB cannot overflow.
                state = new IOState(stream, path, new byte[stream.Length], stream.Length);
            }
            catch
            {
                // If the length or the buffer fails, readCB never gets the stream, so it has to be
                // closed here. After this block, readCB owns it.
                stream.Dispose();
                throw;
            }
        }
        catch (Exception e)
        {
            logger.Error(ReadError, path, e);
            FileReadFailure?.Invoke(this, new FileEventArgs(path, error: e));
            return;
        }
        Aside.Run(() => readCB(state));
    }

    /// <summary>Ends a read: all of the file's bytes, or a failure that says how many came.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    void readCB(IOState state)
    {
        int read;
        try
        {
            // Asks for the full length but accepts less: a file of 100 bytes cut to 60 in the
            // meantime gives 60 and no exception. The using closes the stream before any event is
            // raised.
            using (state.Stream)
                read = state.Stream!.ReadAtLeast(state.Buffer, (int)state.Length, throwOnEndOfStream: false);
        }
        catch (Exception e)
        {
            logger.Error(ReadError, state.Path, e);
            FileReadFailure?.Invoke(this, new FileEventArgs(state.Path, error: e));
            return;
        }
        // The events are raised outside the try, so an exception from a handler is not mistaken
        // for a read error. An empty file passes too, with 0 equal to 0.
        if (read == state.Length)
        {
            FileReadSuccess?.Invoke(this, new FileEventArgs(state.Path, state.Buffer, read));
            return;
        }
        logger.Error("Error reading file {0} ({1} of {2} bytes)", state.Path, read, state.Length);
        // The event carries only "Read error"; the byte counts appear in the log line above.
        FileReadFailure?.Invoke(this, new FileEventArgs(state.Path, error: new IOException("Read error")));
    }

    public void Write(string path, byte[] bytes)
    {
        if (Refused(path, FileWriteFailure))
            return;

        // The state holds the caller's array itself, not a copy, so the array must stay unchanged
        // until an event reports the end of the write.
        var state = new IOState(null, path, bytes, bytes.Length);
        Aside.Run(() => writeCB(state));
    }

    /// <summary>
    /// Ends a write. The bytes go to a new file that then takes the old one's place, so that a stop in between leaves
    /// the old file whole rather than cut short.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    void writeCB(IOState state)
    {
        var outcome = Outcome(state.Path, WriteError, file =>
        {
            // Creates missing parent folders first. GetFullPath is needed for a bare name such as
            // "a.txt", whose directory part would otherwise be empty.
            files.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            files.Replace(file, state.Buffer);
            return Transferred(state.Path, state.Buffer);
        });
        (outcome.Error is null ? FileWriteSuccess : FileWriteFailure)?.Invoke(this, outcome);
    }

    static FileEventArgs Transferred(string path, byte[] bytes) => new(path, bytes, bytes.Length);

    /// <summary>
    /// Rooted paths pass through unchanged and so are not confined to RootDir.
    /// </summary>
    string resolvePath(string path) => Path.IsPathRooted(path) ? path : PathUtils.CombineFilePath(RootDir, path);

    /// <summary>
    /// Returns true when the caller must stop, after raising the given failure event.
    /// </summary>
    bool Refused(string path, EventHandler<FileEventArgs>? failure)
    {
        if (Enabled)
            return false;
        failure?.Invoke(this, new FileEventArgs(path, error: new InvalidOperationException("FileSystem not enabled")));
        return true;
    }

    /// <summary>
    /// Resolves the path inside the try, so a path that cannot be resolved becomes a failure result
    /// like any other error. Callers choose the event by whether Error is null.
    /// </summary>
    FileEventArgs Outcome(string path, string? message, Func<string, FileEventArgs> operation)
    {
        try
        {
            return operation(resolvePath(path));
        }
        catch (Exception e)
        {
            if (message is not null)
                logger.Error(message, path, e);
            return new FileEventArgs(path, error: e);
        }
    }

    /// <summary>
    /// With throwErrors set, exceptions go to the caller unlogged. A disabled file system still
    /// yields null, because the call then goes through Try.
    /// </summary>
    Stream? Open(Func<Stream> open, bool throwErrors, string message, string path) =>
        Enabled && throwErrors ? open() : Try(open, message, path);

    /// <summary>
    /// Turns an action into a function that returns true, so that false means failed or disabled.
    /// </summary>
    bool Try(Action operation, string message, params string[] paths) =>
        Try(
            () =>
            {
                operation();
                return true;
            },
            message,
            paths
        );

    T? Try<T>(Func<T> operation, string message, params string[] paths)
    {
        try
        {
            return Enabled ? operation() : default;
        }
        catch (Exception e)
        {
            // The paths fill the numbered places in the message, and the exception follows as the
            // last argument.
            logger.Error(message, [.. paths, e]);
            return default;
        }
    }

    /// <summary>One read or write under way: its stream, the caller's path, its bytes and how many there are.</summary>
    sealed class IOState(Stream? stream, string path, byte[] buffer, long length)
    {
        /// <summary>
        /// Null for a write, where the bytes come from Buffer alone.
        /// </summary>
        public Stream? Stream { get; } = stream;
        public string Path { get; } = path;
        public byte[] Buffer { get; } = buffer;
        public long Length { get; } = length;
    }
}
