/*
 * Gives each challenge kind up to two pictures: the name of an inline sprite for text, from a
 * fixed table, and a sprite object for the side of the card, from a switch. Both lookups answer
 * null for a missing kind or one without a picture, and callers have to allow for that. The asset
 * table joins the two, registering side pictures under inline names, so a change to one lookup has
 * to be matched in the other.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

/// <summary>The pictures of the challenge kinds: a small one inside titles, a larger one beside the bar.</summary>
static class DailyChallengeSprites
{
    /// <summary>
    /// A kind left out has no picture in its title. One added here also needs its own case in
    /// SideImage, unless its name starts with "inline_", because the asset table takes that picture
    /// as not null.
    /// </summary>
    static readonly Dictionary<DailyChallengeType, string> Inline = new()
    {
        [DailyChallengeType.RedPieces] = "UI_BlocksTextSprite_Red",
        [DailyChallengeType.BluePieces] = "UI_BlocksTextSprite_Blue",
        [DailyChallengeType.YellowPieces] = "UI_BlocksTextSprite_Yellow",
        [DailyChallengeType.GreenPieces] = "UI_BlocksTextSprite_Green",
        [DailyChallengeType.PurplePieces] = "UI_BlocksTextSprite_Purple",
        [DailyChallengeType.OrangePieces] = "UI_BlocksTextSprite_Orange",
        [DailyChallengeType.Strawberries] = "strawberry_state1",
        [DailyChallengeType.Crates] = "Box1LivesNone",
        [DailyChallengeType.Blocks] = "SideBySideBoosterTextSprite_3Blocks",
        [DailyChallengeType.RocketPowerUps] = "inline_slicer",
        [DailyChallengeType.BarrelPowerUps] = "inline_bomb",
        [DailyChallengeType.RainbowTokenPowerUps] = "inline_rainbow",
        [DailyChallengeType.DoubleRocketPowerUps] = "SideBySideBoosterTextSprite_2Rockets",
        [DailyChallengeType.RocketBombPowerUps] = "SideBySideBoosterTextSprite_BarrelRocket",
        [DailyChallengeType.RainbowRocketPowerUps] = "SideBySideBoosterTextSprite_RainbowRocket",
        [DailyChallengeType.DoubleBombPowerUps] = "SideBySideBoosterTextSprite_2Barrels",
        [DailyChallengeType.RainbowBombPowerUps] = "SideBySideBoosterTextSprite_RainbowBarrel",
        [DailyChallengeType.DoubleRainbowCombos] = "SideBySideBoosterTextSprite_2Rainbows",
    };

    /// <summary>
    /// Unwraps the kind first, as the table's keys cannot be null; a kind outside the table gives
    /// null as well.
    /// </summary>
    public static string? InlineName(DailyChallengeType? type) =>
        type is { } known ? Inline.GetValueOrDefault(known) : null;

    /// <summary>
    /// A null kind falls to the last case like an unlisted one. The board sprites and the token
    /// service are fetched before the switch, so both are asked for even when the answer is null.
    /// </summary>
    public static Sprite? SideImage(DailyChallengeType? type)
    {
        var sprites = BoardAssets.Sprites;
        var tokens = ServiceRegistry.Get<TokenSpriteService>();
        return type switch
        {
            DailyChallengeType.RedPieces => sprites.RedBlock,
            DailyChallengeType.BluePieces => sprites.BlueBlock,
            DailyChallengeType.YellowPieces => sprites.YellowBlock,
            DailyChallengeType.GreenPieces => sprites.GreenBlock,
            DailyChallengeType.PurplePieces => sprites.PurpleBlock,
            DailyChallengeType.OrangePieces => sprites.OrangeBlock,
            DailyChallengeType.Blocks => sprites.AnyBlock,
            DailyChallengeType.DoubleRocketPowerUps => sprites.DoubleRocketPowerUps,
            DailyChallengeType.RocketBombPowerUps => sprites.RocketBombPowerUps,
            DailyChallengeType.RainbowRocketPowerUps => sprites.RainbowRocketPowerUps,
            DailyChallengeType.DoubleBombPowerUps => sprites.DoubleBombPowerUps,
            DailyChallengeType.RainbowBombPowerUps => sprites.RainbowBombPowerUps,
            DailyChallengeType.DoubleRainbowCombos => sprites.DoubleRainbowCombos,
            DailyChallengeType.Strawberries => Content.Load<Sprite>("art/board/obstacles#strawberry"),
            DailyChallengeType.Crates => tokens.GetBoxSprite(TokenColorId.None, 1),
            DailyChallengeType.RocketPowerUps => sprites.Slicer,
            DailyChallengeType.BarrelPowerUps => sprites.Bomb,
            DailyChallengeType.RainbowTokenPowerUps => sprites.Rainbow,
            // Wins and goals have no piece of their own, and their cards keep the picture's room empty.
            _ => null,
        };
    }

    /// <summary>
    /// Registers the side picture under the inline folder and name, fetched only when the entry's
    /// function is called: Crates, for one, puts the box sprite under "Box1LivesNone". The three
    /// names that start with "inline_" get no entry here, so their pictures have to be provided
    /// elsewhere.
    /// </summary>
    [AssetTable]
    static IEnumerable<AssetEntry> All =>
        Inline
            .Where(entry => !entry.Value.StartsWith("inline_", StringComparison.Ordinal))
            .Select(entry => new AssetEntry(Label.InlineSpriteFolder + entry.Value, () => SideImage(entry.Key)!));
}
