using System.CommandLine;
using Copperpot.Backend;
using Copperpot.Backend.Accounts;

namespace Copperpot.Workbench;

/// <summary>Reads the server's mailbox: the sign-in codes that it would have mailed.</summary>
static class MailCommand
{
    public static Command Create()
    {
        var database = CommandOptions.WithDefault(
            "--database",
            "The server's SQLite file (the game's own is DATA/server/game.db), or a postgres:// address.",
            Serve.ServeCommand.DefaultDatabase
        );
        var to = new Option<string>("--to") { Description = "Only the mail to this address." };
        var command = new Command("mail", "Prints the mail that the server would have sent, newest last.")
        {
            database,
            to,
        };
        command.SetAction(arguments =>
        {
            var target = arguments.GetRequiredValue(database);
            using var server = new LocalServer(
                new ServerOptions
                {
                    Database = PostgresAddress.IsOne(target) ? target : Path.GetFullPath(target),
                    Modules = [new AccountsModule()],
                }
            );
            var address = arguments.GetValue(to)?.Trim().ToLowerInvariant();
            var mail = server
                .WithCall(null, call => AccountsModule.Mail(call.Database))
                .Where(m => address is null || m.Address == address)
                .ToList();
            foreach (var (recipient, subject, body, time) in mail)
                Console.WriteLine($"{DateTimeOffset.FromUnixTimeMilliseconds(time):u}  {recipient}  {subject}: {body}");
            Console.WriteLine($"mail={mail.Count}");
            return 0;
        });
        return command;
    }
}
