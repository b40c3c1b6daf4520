namespace zr.clan;

/// <summary>The statistics that a team task can count: what the game sends as progress, and what the server sets.</summary>
public static class ClanTaskTypes
{
    public static IReadOnlyList<string> All { get; } =
    [
        "blocks",
        "purple_blocks",
        "yellow_blocks",
        "green_blocks",
        "blue_blocks",
        "red_blocks",
        "orange_blocks",
        "line_powerups",
        "bomb_powerups",
        "rainbow_powerups",
        "combo_powerups",
        "powerups",
        "mugs",
        "boxes",
        "small_droppers",
        "large_droppers",
        "grapes",
        "bubbles",
        "strawberries",
        "coins",
        "levels",
    ];
}
