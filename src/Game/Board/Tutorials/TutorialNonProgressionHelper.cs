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

    static string?[] IdsOf(GridContent cell) =>
        [
            IdOf(cell.TokenType, cell.TokenColor >= 0 ? "colored_" : ""),
            cell.HasBubble ? "bubble" : null,
            cell.HasFence ? "fence" : null,
            cell.PortalEntrance != 0 || cell.PortalExit != 0 ? "portal" : null,
            cell.HasCrossSection ? "vine" : null,
            cell.HasIce ? "ice" : null,
            cell.IvyLives > 0 ? "ivy" : null,
            cell.ChainsLives > 0 ? "thorny_vines" : null,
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
