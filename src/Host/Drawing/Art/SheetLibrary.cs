/*
 * Keeps sheets and parsed documents by full path: Read looks in its own sheets, then in the shared
 * ones, and only then builds a SpriteSheet, whose constructor calls back into Parse.
 */
using System.Xml.Linq;

namespace Copperpot.Host;

/// <summary>Reads each SVG file once, however many of its sprites are asked for and however many files include it.</summary>
sealed class SheetLibrary : EngineService
{
    readonly Dictionary<string, SpriteSheet> sheets = [];
    readonly Dictionary<string, XElement> documents = [];
    readonly SharedDrawings? shared;

    public SheetLibrary()
        : this(Disk.ContentFolder, Engine.Current.Options.Drawings) { }

    internal SheetLibrary(string contentFolder, SharedDrawings? shared)
    {
        Fonts = new(Path.Combine(contentFolder, "fonts"));
        this.shared = shared;
    }

    public SvgFonts Fonts { get; }

    public SpriteSheet Read(string fullPath, string path) =>
        sheets.TryGetValue(fullPath, out var sheet)
            ? sheet
            : sheets[fullPath] = shared?.Find(fullPath) ?? new SpriteSheet(fullPath, path, this);

    /// <summary>
    /// Sheets that include the same file get the same tree, so callers must not change it. A parse
    /// that throws stores nothing.
    /// </summary>
    public XElement Parse(string fullPath) =>
        documents.TryGetValue(fullPath, out var root)
            ? root
            : documents[fullPath] = XElement.Parse(File.ReadAllText(fullPath));
}
