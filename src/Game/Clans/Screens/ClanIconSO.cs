namespace Copperpot.Game;

/// <summary>Names to pictures: the club icons a club stores as its "image", or the flags of club languages.</summary>
public class ClanIconSO
{
    public const string EmblemSheet = "art/ui/clubs/emblems";

    public List<IconEntry> icons = [];
    public Sprite? defaultImage;

    /// <summary>The icons a club can choose, under the names the server keeps.</summary>
    public static ClanIconSO Clubs { get; } =
        new()
        {
            icons =
            [
                .. Enumerable
                    .Range(1, 8)
                    .Select(index => new IconEntry($"clan_icon_{index:00}", $"emblem:c{index:00}")),
            ],
            defaultImage = Load("blank"),
        };

    /// <summary>A club's language, by locale code.</summary>
    public static ClanIconSO Languages { get; } =
        new() { icons = [new("en_us", "flag:en_us"), new("es_es", "flag:es_es")], defaultImage = Load("blank") };

    public IEnumerable<string> Icons => icons.Select(entry => entry.name);

    public Sprite? SpriteForIcon(string? icon) =>
        icons.FirstOrDefault(entry => string.Equals(entry.name, icon, StringComparison.Ordinal))?.image ?? defaultImage;

    static Sprite? Load(string id) => Content.Load<Sprite>($"{EmblemSheet}#{id}");

    public sealed class IconEntry(string name, string spriteId)
    {
        public string name = name;

        public Sprite? image => field ??= Load(spriteId);
    }
}
