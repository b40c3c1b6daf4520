/*
 * Draws the sprites of one SVG file into a labelled PNG, for looking them over. The action checks
 * the options, reads the file as a sprite sheet, filters its sprites by name and has
 * ContactSheet.Draw lay them out, then prints their count and the picture's size. Bad options, no
 * matching sprite and read or write errors all end in Fail, with exit code 1.
 */
using System.CommandLine;

namespace Copperpot.Workbench;

static class ArtCommand
{
    public static Command Create()
    {
        // A missing file is reported by the parser, before the action runs.
        var source = new Argument<FileInfo>("file") { Description = "An SVG file." }.AcceptExistingOnly();
        var output = new Argument<FileInfo>("out") { Description = "The PNG file to write." };
        var scale = CommandOptions.WithDefault<float>("--scale", "Pixels to a design pixel.", 1f);
        var only = CommandOptions.WithDefault<string>("--only", "Shows the sprites whose names hold this text.", "");
        var background = CommandOptions.WithDefault<string>("--background", "RRGGBB.", "8FA6A8");
        var command = new Command("art", "Draws the sprites of an SVG file as a labelled contact sheet.")
        {
            source,
            output,
            scale,
            only,
            background,
        };
        command.SetAction(line =>
        {
            // Written as a negated range so that NaN, which fails every comparison, is refused
            // too.
            if (
                line.GetValue(scale) is not (> 0f and <= 16f)
                || !Color.TryParse(line.GetValue(background), out var color)
            )
                return Fail("The scale must be above 0 and at most 16, and the background a colour such as 17444D.");

            using var host = new TestHost();
            try
            {
                var file = line.GetRequiredValue(source);
                // Content of another type turns into null here and is then reported as having no
                // sprites.
                var sheet =
                    Content.Read(new ContentFile(file.Name, file.FullName, "", typeof(SpriteSheet))) as SpriteSheet;
                // The match is case-sensitive: Star does not find star.
                var sprites = sheet?.Sprites.Where(sprite => sprite.Name.Contains(line.GetValue(only)!)).ToList() ?? [];
                // Without sprites the sheet would come out 0 by 0 pixels.
                if (sprites.Count == 0)
                    return Fail($"{file.Name} has no such sprites.");

                var picture = ContactSheet.Draw(sprites, line.GetValue(scale), color);
                // Replaces an existing file; a missing folder raises an IOException, caught below.
                File.WriteAllBytes(line.GetRequiredValue(output).FullName, picture.EncodePng());
                Console.WriteLine($"sprites={sprites.Count} size={picture.Width}x{picture.Height}");
                return 0;
            }
            catch (Exception error) when (error is ContentException or IOException)
            {
                return Fail(error.Message);
            }
        });
        return command;
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
