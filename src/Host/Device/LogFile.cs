namespace Copperpot.Host;

/// <summary>Writes the log to "latest.log", keeping the one before as "previous.log". A full file starts anew.</summary>
public sealed class LogFile : IDisposable
{
    const long MaxBytes = 4 << 20;

    readonly string folder = Disk.LogFolder;
    StreamWriter? writer;

    public LogFile()
    {
        Open();
        HostLog.Logged += Write;
    }

    public void Dispose()
    {
        if (Engine.IsRunning)
            HostLog.Logged -= Write;
        Close();
    }

    void Open()
    {
        var path = Path.Combine(folder, "latest.log");
        OwnerOnly.CreateFolder(folder);
        if (File.Exists(path))
        {
            File.Move(path, Path.Combine(folder, "previous.log"), overwrite: true);
            OwnerOnly.Narrow(Path.Combine(folder, "previous.log"));
        }
        // Unbuffered, so that a killed process has lost no line and closing has nothing left to fail on.
        writer = new StreamWriter(new FileStream(path, OwnerOnly.Writing(FileMode.Create, bufferSize: 0)))
        {
            AutoFlush = true,
        };
    }

    void Close()
    {
        writer?.Dispose();
        writer = null;
    }

    void Write(LogEntry entry)
    {
        var line = $"{Clock.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {entry}";
        try
        {
            if (writer == null || writer.BaseStream.Position > MaxBytes)
            {
                Close();
                Open();
            }
            writer!.WriteLine(line);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(line);
        }
    }
}
