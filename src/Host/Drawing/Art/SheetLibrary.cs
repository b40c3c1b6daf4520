using System.Xml.Linq;

namespace Copperpot.Host;

/// <summary>Reads each SVG file once, however many of its sprites are asked for and however many files include it.</summary>
sealed class SheetLibrary : EngineService
{
    readonly Dictionary<string, SpriteSheet> sheets = [];
    readonly Dictionary<string, XElement> documents = [];

    public SvgFonts Fonts { get; } = new(Path.Combine(Disk.ContentFolder, "fonts"));

    public SpriteSheet Read(string fullPath, string path) =>
        sheets.TryGetValue(fullPath, out var sheet) ? sheet : sheets[fullPath] = new SpriteSheet(fullPath, path, this);

    public XElement Parse(string fullPath) =>
        documents.TryGetValue(fullPath, out var root)
            ? root
            : documents[fullPath] = XElement.Parse(File.ReadAllText(fullPath));
}
