/*
 * Holds each icon as a nullable sprite, so one left out of the configuration is null and a reader
 * must allow for that.
 */
namespace Copperpot.Game.Board;

/// <summary>The icons of rewards and of the tasks of daily challenges.</summary>
public sealed class SpriteAssetsSO : SettingsAsset
{
    public Sprite? Rainbow;
    public Sprite? Bomb;
    public Sprite? Slicer;
    public Sprite? Hammer;
    public Sprite? Grater;
    public Sprite? Whisk;
    public Sprite? RollingPin;
    public Sprite? Coins;
    public Sprite? BonusCoins;
    public Sprite? Stars;
    public Sprite? Lifes;
    /// <summary>
    /// The unlimited forms have icons of their own, apart from the plain ones above.
    /// </summary>
    public Sprite? UnlimitedLives;
    public Sprite? UnlimitedSlicer;
    public Sprite? UnlimitedRainbow;
    public Sprite? UnlimitedBomb;
    public Sprite? GoldenGrapes;
    public Sprite? ExtraMoves;
    public Sprite? OOMToken;
    public Sprite? TimeLimitedCurrency;
    public Sprite? PowerUpEvent;
    public Sprite? Gold;
    public Sprite? Silver;
    public Sprite? ClanCurrency;
    public Sprite? LifeCap;
    public Sprite? LivesFillTime;
    public Sprite? PrestigePoints;

    /// <summary>
    /// For combinations of two power-ups, as opposed to the single ones at the top.
    /// </summary>
    public Sprite? DoubleRocketPowerUps;
    public Sprite? RocketBombPowerUps;
    public Sprite? RainbowRocketPowerUps;
    public Sprite? DoubleBombPowerUps;
    public Sprite? RainbowBombPowerUps;
    public Sprite? DoubleRainbowCombos;

    /// <summary>
    /// The colours are separate fields, not a map, so a reader has to choose the one that fits a
    /// TokenColorId.
    /// </summary>
    public Sprite? RedBlock;
    public Sprite? BlueBlock;
    public Sprite? YellowBlock;
    public Sprite? GreenBlock;
    public Sprite? PurpleBlock;
    public Sprite? OrangeBlock;
    public Sprite? AnyBlock;
}
