/*
 * Builds the shots command, whose action checks the size, finds the IShotSource types for the
 * wanted names and runs them in parallel, each through Run with a Studio of its own. The exit code
 * is 0 only if at least one set was found and none failed.
 */
using System.CommandLine;

namespace Copperpot.Workbench;

static class ShotsCommand
{
    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("dir") { Description = "Where the PNG files go." };
        var names = new Argument<string[]>("names")
        {
            Description = "Only the sets of pictures whose names hold one of these.",
        };
        var size = CommandOptions.WithDefault<string>("--size", "WxH.", "1280x720");
        var command = new Command("shots", "Renders screens, dialogs and pieces to PNG files.") { folder, names, size };
        command.SetAction(line =>
        {
            // Needs exactly two whole numbers of at least 1 around a lower-case x: 1280x720
            // passes, while 1280, 1280x720x2 and 0x720 return 1 before any set runs.
            if (
                line.GetValue(size)!.Split('x') is not [var w, var h]
                || !int.TryParse(w, out var width)
                || !int.TryParse(h, out var height)
                || width < 1
                || height < 1
            )
            {
                Console.Error.WriteLine("The size must look like 1280x720.");
                return 1;
            }

            var (path, wanted) = (line.GetRequiredValue(folder).FullName, line.GetValue(names) ?? []);
            var sources = Implementations.Of<IShotSource>(wanted);
            var failed = sources.AsParallel().Count(type => !Run(type.FullName!, path, width, height));
            Console.WriteLine($"sets={sources.Count} failed={failed}");
            return sources.Count == 0 || failed > 0 ? 1 : 0;
        });
        return command;
    }

    /// <summary>
    /// Finds the type again by its full name. An exception is written out and counted as a failure,
    /// so one failing set does not stop the others.
    /// </summary>
    static bool Run(string source, string folder, int width, int height)
    {
        try
        {
            Fresh.Run(() =>
                ((IShotSource)Activator.CreateInstance(Type.GetType(source)!)!).Shoot(new Studio(folder, width, height))
            );
            return true;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"{source}: {error}");
            return false;
        }
    }
}
