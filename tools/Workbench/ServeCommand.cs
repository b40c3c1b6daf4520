using System.CommandLine;
using Copperpot.Backend;

namespace Copperpot.Workbench;

static class ServeCommand
{
    public static Command Create()
    {
        var port = CommandOptions.WithDefault<ushort>("--port", "The port on 127.0.0.1; 0 takes a free one.", 7080);
        var database = CommandOptions.WithDefault<FileInfo>(
            "--database",
            "The server's SQLite file.",
            new FileInfo(DefaultDatabase)
        );

        var probe = new Option<bool>("--probe")
        {
            Description = "Also serves the probe that `load` drives: players push events to each other and hold polls.",
        };

        var command = new Command("serve", "Runs the local server over HTTP, for this machine only.")
        {
            port,
            database,
            probe,
        };
        command.SetAction(arguments =>
            Serve(arguments.GetValue(port), arguments.GetRequiredValue(database).FullName, arguments.GetValue(probe))
        );
        return command;
    }

    static string DefaultDatabase =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Copperpot",
            "server",
            "served.db"
        );

    static int Serve(int port, string database, bool probe)
    {
        try
        {
            // A killed process keeps every commit in the system's cache; only a power cut can take the last ones.
            using var server = new LocalServer(
                new ServerOptions
                {
                    Database = database,
                    FlushToDisk = false,
                    Modules = probe ? Load.LoadCommand.ModulesWithProbe() : null,
                }
            );
            using var loopback = new LoopbackServer(server, port);
            Console.WriteLine($"Serving {database} at {loopback.Address}");
            loopback.WaitForShutdown();
            return 0;
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
