using System.CommandLine;
using Copperpot.Backend;

namespace Copperpot.Workbench;

static class ServeCommand
{
    public static Command Create()
    {
        var port = CommandOptions.WithDefault<ushort>("--port", "The port on 127.0.0.1; 0 takes a free one.", 7080);
        var database = CommandOptions.WithDefault(
            "--database",
            "The server's SQLite file, or a PostgreSQL database that several serve processes share: "
                + "postgres://user:password@host:port/database.",
            DefaultDatabase
        );

        var command = new Command("serve", "Runs the local server over HTTP, for this machine only.")
        {
            port,
            database,
        };
        command.SetAction(arguments => Serve(arguments.GetValue(port), Located(arguments.GetRequiredValue(database))));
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

    static string Located(string database) => PostgresAddress.IsOne(database) ? database : Path.GetFullPath(database);

    static int Serve(int port, string database)
    {
        try
        {
            using var server = new LocalServer(database, TimeProvider.System);
            using var loopback = new LoopbackServer(server, port);
            var shown = PostgresAddress.IsOne(database) ? PostgresAddress.Shown(database) : database;
            Console.WriteLine($"Serving {shown} at {loopback.Address}");
            loopback.WaitForShutdown();
            return 0;
        }
        catch (Exception error)
            when (error
                    is IOException
                        or UnauthorizedAccessException
                        or ArgumentException
                        or System.Data.Common.DbException
            )
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
