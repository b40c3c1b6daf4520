using Copperpot.Backend;

namespace Copperpot.Autoplay;

/// <summary>
/// The in-process server's tables, made once for a test run on a file of their own. A game's server whose database is
/// not there yet starts on a copy of that file: a database of its own, on which the server's start finds every step of
/// the tables done and runs the rest of its start as on any file.
/// </summary>
static class ServerTables
{
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    static readonly Lazy<string> Template = new(Make);

    /// <summary>Puts a database with the server's tables at the path, unless a file is there already.</summary>
    public static void Lay(string database)
    {
        if (PostgresAddress.IsOne(database) || database == Database.InMemory || File.Exists(database))
            return;
        var folder = Path.GetDirectoryName(Path.GetFullPath(database))!;
        // As the server itself makes it: its folder is for the owner alone.
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, OwnerOnly);
        File.Copy(Template.Value, database);
    }

    static string Make()
    {
        var folder = Directory.CreateTempSubdirectory("server-tables").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        var file = Path.Combine(folder, "tables.db");
        LocalServer.MakeTables(file, TimeProvider.System);
        // The last connection to close copies SQLite's log into the file, so the file alone holds the tables.
        if (File.Exists(file + "-wal"))
            throw new InvalidOperationException("The server's tables were left in the file's log");
        return file;
    }
}
