using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

/// <summary>
/// Names to pictures: the club icons a club stores as its "image", or the flags of club languages. The pictures come
/// from the clubs' sprite atlas, asked for by name whenever one is wanted; until the atlas has arrived each picture is
/// read from its sheet on its own.
/// </summary>
public class ClanIconSO
{
    public const string EmblemSheet = "art/ui/clubs/emblems";
    public const string AtlasName = "ClubEmblems";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<IconEntry> icons = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Sprite? defaultImage;

    // The pictures come from the engine's own content, so each engine has its own pair.
    static readonly EngineLocal<ClanIconSO> ClubsLocal = new(() =>
        new()
        {
            icons = [.. ClubIconIds.Select((spriteId, index) => new IconEntry($"clan_icon_{index + 1:00}", spriteId))],
            defaultImage = Load(Blank),
        }
    );

    static readonly EngineLocal<ClanIconSO> LanguagesLocal = new(() =>
        new()
        {
            icons = [.. LanguageFlagIds.Select(spriteId => new IconEntry(spriteId["flag:".Length..], spriteId))],
            defaultImage = Load(Blank),
        }
    );

    /// <summary>The icons a club can choose, under the names the server keeps.</summary>
    public static ClanIconSO Clubs => ClubsLocal.Value;

    /// <summary>A club's language, by locale code.</summary>
    public static ClanIconSO Languages => LanguagesLocal.Value;

    const string Blank = "blank";

    static IEnumerable<string> ClubIconIds => Enumerable.Range(1, 8).Select(index => $"emblem:c{index:00}");

    static string[] LanguageFlagIds => ["flag:en_us", "flag:es_es"];

    public IEnumerable<string> Icons => icons.Select(entry => entry.name);

    /// <summary>Every picture of the clubs' screens, as one atlas.</summary>
    [AssetAt("atlases/" + AtlasName)]
    static SpriteAtlas Atlas() =>
        new() { Sprites = [.. ClubIconIds.Concat(LanguageFlagIds).Append(Blank).Select(Load).OfType<Sprite>()] };

    public Sprite? SpriteForIcon(string? icon) =>
        icons.FirstOrDefault(entry => string.Equals(entry.name, icon, StringComparison.Ordinal)) is { } found
            ? FromAtlas(found.SpriteId) ?? found.image ?? defaultImage
            : FromAtlas(Blank) ?? defaultImage;

    /// <summary>A registered atlas answers at once; the first request for it starts its load and gets nothing yet.</summary>
    static Sprite? FromAtlas(string spriteId)
    {
        Sprite? found = null;
        SpriteAtlasRequests.Current.Request(AtlasName, atlas =>
            found = atlas.Sprites.Find(sprite => sprite.Name == spriteId)
        );
        return found;
    }

    static Sprite? Load(string id) => Content.Load<Sprite>($"{EmblemSheet}#{id}");

    public sealed class IconEntry(string name, string spriteId)
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public string name = name;
        public readonly string SpriteId = spriteId;

        public Sprite? image => field ??= Load(SpriteId);
    }
}
