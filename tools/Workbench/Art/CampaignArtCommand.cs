using System.CommandLine;

namespace Copperpot.Workbench;

/// <summary>
/// Draws the pictures of the marketing pop-ups from their SVG files into the PNG files that the server hands out, at
/// twice their design size so that they stay sharp on large windows.
/// </summary>
static class CampaignArtCommand
{
    const string Source = "art/campaigns";
    const string Target = "server/downloads/crm_v3";
    const float Scale = 2f;

    public static Command Create()
    {
        var command = new Command(
            "campaign-art",
            "Draws the marketing pop-ups' pictures into content/server/downloads/crm_v3."
        );
        command.SetAction(_ =>
        {
            using var host = new TestHost();
            var folder = Path.Combine(Disk.ContentFolder, Source);
            var target = Path.Combine(Disk.ContentFolder, Target);
            Directory.CreateDirectory(target);
            var count = 0;
            foreach (var file in Directory.GetFiles(folder, "*.svg").Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                var sprite = Content.Require<Sprite>($"{Source}/{name}");
                var picture = Drawing.Rasterise(sprite, Scale);
                File.WriteAllBytes(Path.Combine(target, name + ".png"), picture.EncodePng());
                Console.WriteLine($"{name}.png {picture.Width}x{picture.Height}");
                count++;
            }
            Console.WriteLine($"pictures={count}");
            return count > 0 ? 0 : 1;
        });
        return command;
    }
}
