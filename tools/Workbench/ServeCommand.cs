using System.CommandLine;
using Copperpot.Backend;

namespace Copperpot.Workbench;

static class ServeCommand
{
    public static Command Create()
    {
        var port = CommandOptions.WithDefault<ushort>("--port", "The port to listen on; 0 takes a free one.", 7080);
        var database = CommandOptions.WithDefault<FileInfo>(
            "--database",
            "The server's SQLite file.",
            new FileInfo(DefaultDatabase)
        );
        var listen = new Option<string>("--listen")
        {
            Description = "The address to serve a network on (0.0.0.0 for all); only over HTTPS, with --certificate.",
        };
        var certificate = new Option<FileInfo>("--certificate")
        {
            Description = "The server's certificate: a PEM file (which may hold its key) or a PFX file.",
        };
        var key = new Option<FileInfo>("--key") { Description = "The certificate's PEM key, if its file lacks it." };
        var password = new Option<FileInfo>("--password-file")
        {
            Description = "A file holding the password of the PFX file or of the encrypted key.",
        };

        var command = new Command(
            "serve",
            "Runs the server over HTTP for this machine, or over HTTPS for a network, logging each request."
        )
        {
            port,
            database,
            listen,
            certificate,
            key,
            password,
        };
        command.SetAction(arguments =>
            Serve(arguments.GetValue(port), arguments.GetRequiredValue(database).FullName, () =>
                Listening.Of(
                    arguments.GetValue(listen),
                    arguments.GetValue(certificate)?.FullName,
                    arguments.GetValue(key)?.FullName,
                    arguments.GetValue(password) is { } file
                        ? File.ReadAllText(file.FullName).TrimEnd('\r', '\n')
                        : null,
                    DateTimeOffset.UtcNow
                )
            )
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

    static int Serve(int port, string database, Func<Listening> listening)
    {
        try
        {
            var where = listening();
            using var log = new ServeLog(Console.Out);
            using var server = new LocalServer(
                new ServerOptions
                {
                    Database = database,
                    Time = TimeProvider.System,
                    Log = log.Write,
                }
            );
            using var loopback = new LoopbackServer(server, port, where);
            log.Write($"Serving {database} at {loopback.Address}");
            loopback.WaitForShutdown();
            return 0;
        }
        catch (ListeningRefused refused)
        {
            Console.Error.WriteLine($"serve will not start: {refused.Message}");
            return 2;
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
