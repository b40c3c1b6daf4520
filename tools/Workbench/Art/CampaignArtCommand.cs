using System.CommandLine;

namespace Copperpot.Workbench;

/// <summary>
/// Draws the pictures of the marketing pop-ups from their SVG files into the PNG files that the server hands out as
/// they stand, so that the server draws nothing. The pop-ups of the current format are drawn at twice their design
/// size so that they stay sharp on large windows; the older format's at the size that they are laid out at.
/// </summary>
static class CampaignArtCommand
{
    static readonly (string Source, string Target, float Scale)[] Sets =
    [
        ("art/campaigns", "server/downloads/crm_v3", 2f),
        ("art/legacy-campaigns", "server/downloads/crm/campaigns", 1f),
    ];

    public static Command Create()
    {
        var command = new Command(
            "campaign-art",
            "Draws the marketing pop-ups' pictures into content/server/downloads."
        );
        command.SetAction(_ =>
        {
            using var host = new TestHost();
            var count = 0;
            foreach (var (source, target, scale) in Sets)
            {
                var folder = Path.Combine(Disk.ContentFolder, source);
                var into = Path.Combine(Disk.ContentFolder, target);
                Directory.CreateDirectory(into);
                foreach (var file in Directory.GetFiles(folder, "*.svg").Order(StringComparer.Ordinal))
                {
                    var name = Path.GetFileNameWithoutExtension(file);
                    var sprite = Content.Require<Sprite>($"{source}/{name}");
                    var picture = Drawing.Rasterise(sprite, scale);
                    File.WriteAllBytes(Path.Combine(into, name + ".png"), picture.EncodePng());
                    Console.WriteLine($"{target}/{name}.png {picture.Width}x{picture.Height}");
                    count++;
                }
            }
            Console.WriteLine($"pictures={count}");
            return count > 0 ? 0 : 1;
        });
        return command;
    }

    /// <summary>The drawings whose picture the server does not hand out.</summary>
    public static IEnumerable<string> Undrawn() =>
        Sets.SelectMany(set =>
            Directory
                .GetFiles(Path.Combine(Disk.ContentFolder, set.Source), "*.svg")
                .Select(Path.GetFileNameWithoutExtension)
                .Where(name => !File.Exists(Path.Combine(Disk.ContentFolder, set.Target, name + ".png")))
                .Select(name => $"{set.Source}/{name}.svg has no picture in {set.Target}: run campaign-art")
        );
}
