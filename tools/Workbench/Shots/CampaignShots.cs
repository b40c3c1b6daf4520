/*
 * Opens a spread of levels one after another in a single running game and draws each opening
 * board, shrunk, into a captioned grid. Sample picks the level numbers first, because their count
 * fixes the sheet's height before anything is drawn. Shoot then writes the grid itself as
 * campaign.png in the studio's folder, without going through studio.Take.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Config;
using Copperpot.Game.State;
using SkiaSharp;

namespace Copperpot.Workbench;

/// <summary>One sheet of forty opening boards from across the campaign, past the first sixty.</summary>
sealed class CampaignShots : IShotSource
{
    const int Count = 40;
    const int Columns = 5;
    const int FirstComposed = 61;
    const float Scale = 0.3f;
    const int CaptionHeight = 26;

    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        var levels = Sample(ServiceLocator.Config.Get<LevelConfig>());
        var (width, height) = ((int)(studio.Width * Scale), (int)(studio.Height * Scale));
        // Rounds up so that a part-filled last row still gets its space: 40 levels give 8 rows, 41
        // would give 9.
        var rows = (levels.Count + Columns - 1) / Columns;
        var sheet = new Texture(Columns * width, rows * (height + CaptionHeight));
        sheet.Canvas.Clear(SKColors.White);
        using var face = SKTypeface.FromFile(Path.Combine(Disk.ContentFolder, "fonts", "Fredoka-SemiBold.ttf"));
        using var font = new SKFont(face, 17f);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        foreach (var (index, level) in levels.Index())
        {
            game.OpenLevel(level);
            var (x, y) = (index % Columns * width, index / Columns * (height + CaptionHeight));
            sheet.Canvas.DrawImage(Drawing.Capture().Image, SKRect.Create(x, y, width, height), sampling);
            sheet.Canvas.DrawText($"{level}", x + 6, y + height + 19, SKTextAlign.Left, font, ink);
        }
        sheet.MarkChanged();
        Directory.CreateDirectory(studio.Folder);
        File.WriteAllBytes(Path.Combine(studio.Folder, "campaign.png"), sheet.EncodePng());
    }

    /// <summary>Levels at even steps through those that are neither hand-made nor teaching ones.</summary>
    static List<int> Sample(LevelConfig levels)
    {
        // The range takes levels.Count numbers from 61 on, so it can run past the last level;
        // ContainsKey drops the numbers that the config lacks.
        List<int> composed =
        [
            .. Enumerable
                .Range(FirstComposed, levels.Count)
                .Where(level => levels.ContainsKey($"{level}") && !LevelKinds.TeachingLevels.Contains(level)),
        ];
        // With 100 levels left the step is 2 and Take stops at index 78; below 80 the step is 1,
        // and fewer than 40 are all kept.
        var step = Math.Max(1, composed.Count / Count);
        return [.. composed.Where((_, index) => index % step == 0).Take(Count)];
    }
}
