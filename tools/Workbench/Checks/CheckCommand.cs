/*
 * Builds the command that picks content checks by name, runs them one after another against a
 * single Inspection inside a test host, and turns the collected problems into error output, a
 * summary line and an exit code.
 */
using System.CommandLine;
using Copperpot.Game.Config;
using Command = System.CommandLine.Command;

namespace Copperpot.Workbench;

static class CheckCommand
{
    public static Command Create()
    {
        var names = new Argument<string[]>("names") { Description = "Only the checks whose names hold one of these." };
        var command = new Command("check", "Validates the content, and names the file and key of each problem.")
        {
            names,
        };
        command.SetAction(line =>
        {
            var checks = Implementations.Of<IContentCheck>(line.GetValue(names) ?? []);
            var problems = Run(checks);
            problems.ForEach(Console.Error.WriteLine);
            Console.WriteLine($"checks={checks.Count} problems={problems.Count}");
            // Matching no check counts as failure, so a mistyped name cannot pass: checks=0
            // problems=0 still exits with 1.
            return checks.Count == 0 || problems.Count > 0 ? 1 : 0;
        });
        return command;
    }

    static List<string> Run(List<Type> checks)
    {
        using var host = new TestHost(options =>
            options with
            {
                Assemblies = [typeof(IConfigRoot).Assembly, typeof(ConfigData).Assembly],
            }
        );
        host.AllowErrors = true;
        var inspection = new Inspection();
        foreach (var type in checks)
        {
            // Emptied before each check, so that errors logged earlier are not reported under this
            // one's name.
            host.Log.Clear();
            try
            {
                ((IContentCheck)Activator.CreateInstance(type)!).Run(inspection);
            }
            catch (Exception error)
            {
                // The loop goes on after a failed check. A ContentException gives just its
                // message, while other exceptions keep their stack trace.
                inspection.Report(type.Name, "", error is ContentException ? error.Message : error.ToString());
            }

            // A check that builds many boards can log one error many times.
            foreach (
                var message in host
                    .Log.Where(entry => entry.Kind >= LogKind.Error)
                    .Select(entry => entry.Message)
                    .Distinct()
            )
                inspection.Report(type.Name, "", message);
        }
        return inspection.Problems;
    }
}
