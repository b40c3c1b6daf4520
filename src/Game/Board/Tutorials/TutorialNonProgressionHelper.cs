namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

public static class TutorialNonProgressionHelper
{
    /// <summary>The tutorials of the obstacles on a grid, in the order in which they are first met.</summary>
    public static List<string> GetObstacleTutorials(IEnumerable<GridContent> gridContents) =>
        [.. gridContents.SelectMany(IdsOf).OfType<string>().Distinct()];

    /// <summary>The tutorials that the main progression has shown by the end of a level.</summary>
    public static List<string> GetObstacleTutorials(int level) => Tutorials.ObstacleTutorialsTaughtBy(level);

    /// <summary>Every obstacle tutorial that any grid can ask for; the grid given does not narrow it.</summary>
    public static List<string> GetAllObstacleTutorials(IEnumerable<GridContent> gridContents) =>
        [
            .. Enum.GetValues<TokenType>()
                .SelectMany(type => (string?[])[IdOf(type, ""), IdOf(type, "colored_")])
                .Concat(Layers.Select(layer => layer.Id))
                .OfType<string>()
                .Distinct(),
        ];

    /// <summary>The layers of a cell that have tutorials of their own, in the order in which a cell names them.</summary>
    static readonly (Func<GridContent, bool> Has, string Id)[] Layers =
    [
        (cell => cell.HasBubble, "bubble"),
        (cell => cell.HasFence, "fence"),
        (cell => cell.PortalEntrance != 0 || cell.PortalExit != 0, "portal"),
        (cell => cell.HasCrossSection, "vine"),
        (cell => cell.HasIce, "ice"),
        (cell => cell.IvyLives > 0, "ivy"),
        (cell => cell.ChainsLives > 0, "thorny_vines"),
    ];

    static string?[] IdsOf(GridContent cell) =>
        [
            IdOf(cell.TokenType, cell.TokenColor >= 0 ? "colored_" : ""),
            .. Layers.Where(layer => layer.Has(cell)).Select(layer => layer.Id),
        ];

    static string? IdOf(TokenType type, string colored) =>
        type switch
        {
            TokenType.Ingredient => "ice_sculpture",
            TokenType.Mug => colored + "mug",
            TokenType.Strawberry => "strawberry",
            TokenType.BerryBasket => "grape",
            TokenType.Pinata => "stones",
            TokenType.Box => colored + "crate",
            TokenType.PaintableBreaker => "flower",
            TokenType.CanToss => "cupcakes",
            TokenType.BigPinata => "stone_statue",
            TokenType.ColoredBottles => "colored_cupcakes",
            TokenType.Platter => "platter",
            TokenType.Armored => "armor_block",
            TokenType.GiftBox => "gift_box",
            TokenType.SwitchyRocketHorizontal or TokenType.SwitchyRocketVertical => "switching_rockets",
            TokenType.Candle => colored + "candle",
            TokenType.Wildcard => "wildcard",
            TokenType.Mixer => "line_remover",
            TokenType.KeyLock => "key_lock",
            TokenType.BubbleGenerator => "bubble_generator",
            TokenType.CupGenerator => "cup_generator",
            TokenType.CuckooClock => "cuckoo",
            TokenType.Honeycomb => "honeycomb",
            TokenType.FlowerPotBed or TokenType.FlowerPotSeeds => "flower_pot",
            TokenType.ColorSplasher => "paint_bucket",
            _ => null,
        };
}
