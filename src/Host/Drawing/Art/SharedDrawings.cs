using System.Collections.Frozen;

namespace Copperpot.Host;

/// <summary>
/// The SVG files of a content folder, each read once into its sprites, for the engines of one process to share: nothing
/// in it changes once read, and a sprite's drawing is parsed once for all of them. A file that cannot be read is left
/// out, so that each engine reads it and reports it as it would without this.
/// </summary>
public sealed class SharedDrawings
{
    readonly FrozenDictionary<string, SpriteSheet> sheets;

    SharedDrawings(FrozenDictionary<string, SpriteSheet> sheets) => this.sheets = sheets;

    /// <summary>Reads every SVG file in the folder; only an engine whose content is that folder finds them.</summary>
    public static SharedDrawings Read(string contentFolder)
    {
        var library = new SheetLibrary(contentFolder, shared: null);
        var sheets = new Dictionary<string, SpriteSheet>();
        foreach (var file in Directory.EnumerateFiles(contentFolder, "*.svg", SearchOption.AllDirectories))
        {
            var path = Path.GetRelativePath(contentFolder, file).Replace('\\', '/');
            try
            {
                var sheet = sheets[file] = library.Read(file, path);
                // Labelled here as a load labels what it reads, so that no engine changes a sprite that others use.
                var stem = path[..^".svg".Length];
                foreach (var sprite in sheet.Sprites)
                    sprite.AssetPath = sheet.Whole is null ? $"{stem}#{sprite.Name}" : stem;
            }
            catch (ContentException)
            {
                // Left for each engine to read, and to report where it is used.
            }
        }
        return new(sheets.ToFrozenDictionary());
    }

    internal SpriteSheet? Find(string fullPath) => sheets.GetValueOrDefault(fullPath);
}
