/*
 * Turns a reward type into text, an inline sprite tag, a prefix or an icon by way of one static
 * table. The extension methods on RewardType go through LookOf, which answers with Unshown for a
 * type that has no row, so a missing row does not throw. Where a row has no answer, Invalid logs
 * an error and returns a neutral value, and the caller carries on. Amounts of time are split by
 * Duration and worded by the translation service.
 */
namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>How each kind of reward is written and pictured.</summary>
public static class RewardTypeExtensions
{
    /// <summary>
    /// Asking this look for text, a tag or an icon logs an error, but its prefix is returned
    /// without one.
    /// </summary>
    static readonly Look Unshown = new(Form.None, "x", null, null);

    /// <summary>
    /// Each row gives form, prefix, inline tag and icon picker. Pickers are functions, so the
    /// sprite assets are read when an icon is asked for and not when this table is built. An empty
    /// tag or a picker that returns null is a valid answer, as for MapObject; a null in either
    /// place, as for CollectionPoints, is logged as an error.
    /// </summary>
    static readonly Dictionary<RewardType, Look> Looks = new()
    {
        [RewardType.Coins] = new(Form.Count, "", Tag("inline_coin"), icons => icons.Coins),
        [RewardType.Hammer] = new(Form.Count, "x", Tag("inline_spoon"), icons => icons.Hammer),
        [RewardType.Grater] = new(Form.Count, "x", Tag("inline_spatula"), icons => icons.Grater),
        [RewardType.RollingPin] = new(Form.Count, "x", Tag("inline_rollingpin"), icons => icons.RollingPin),
        [RewardType.Whisk] = new(Form.Count, "x", Tag("inline_whisk"), icons => icons.Whisk),
        [RewardType.Bomb] = new(Form.Count, "x", Tag("inline_bomb"), icons => icons.Bomb),
        [RewardType.Slicer] = new(Form.Count, "x", Tag("inline_slicer") + " ", icons => icons.Slicer),
        [RewardType.Rainbow] = new(Form.Count, "x", Tag("inline_rainbow") + " ", icons => icons.Rainbow),
        [RewardType.Life] = new(Form.Count, "x", Tag("inline_life") + " ", icons => icons.Lifes),
        [RewardType.UnlimitedLivesMinutes] = new(Form.Minutes, "x", Tag("inline_unlimited_life"), icons =>
            icons.UnlimitedLives
        ),
        [RewardType.UnlimitedBoosterSlicer] = new(Form.Minutes, "x", Tag("inline_unlimited_slicer"), icons =>
            icons.UnlimitedSlicer
        ),
        [RewardType.UnlimitedBoosterBomb] = new(Form.Minutes, "x", Tag("inline_unlimited_bomb"), icons =>
            icons.UnlimitedBomb
        ),
        [RewardType.UnlimitedBoosterRainbow] = new(Form.Minutes, "x", Tag("inline_unlimited_rainbow"), icons =>
            icons.UnlimitedRainbow
        ),
        [RewardType.BonusCoins] = new(Form.Count, "+", Tag("inline_bonusCoin"), icons => icons.BonusCoins),
        [RewardType.BonusLifeCap] = new(Form.Count, "+", Tag("inline_lifeCap"), icons => icons.LifeCap),
        [RewardType.BonusLivesRefillSeconds] = new(Form.Seconds, "-", Tag("inline_lifeFillTime"), icons =>
            icons.LivesFillTime
        ),
        [RewardType.PrestigePoints] = new(Form.Count, "x", Tag("inline_prestige"), icons => icons.PrestigePoints),
        [RewardType.MapObject] = new(Form.PlainCount, "x", "", _ => null),
        [RewardType.Stars] = new(Form.Count, "", "", icons => icons.Stars),
        [RewardType.DroppedCoins] = new(Form.Count, "", null, icons => icons.Coins),
        [RewardType.GoldenGrapes] = new(Form.Count, "+", null, icons => icons.GoldenGrapes),
        [RewardType.CollectionPoints] = new(Form.Count, "+", null, null),
        [RewardType.ExtraMoves] = new(Form.PlainCount, "+", null, icons => icons.ExtraMoves),
        [RewardType.WinStreak] = new(Form.None, "x", null, icons => icons.ExtraMoves),
        [RewardType.PowerUpEvent] = new(Form.Count, "+", null, null),
        [RewardType.OOMTokens] = new(Form.Count, "x", Tag("UI_Icon_OOM"), icons => icons.OOMToken),
        [RewardType.TimeLimitedCurrency] = new(Form.Count, "+", null, icons => icons.TimeLimitedCurrency),
        [RewardType.Gold] = new(Form.Count, "x", Tag("UI_Coin_PdsBig"), icons => icons.Gold),
        [RewardType.Silver] = new(Form.Count, "x", Tag("UI_Coin_PdsSmall"), icons => icons.Silver),
        [RewardType.ClanCurrency] = new(Form.Count, "x", Tag("inline_clams"), icons => icons.ClanCurrency),
    };

    enum Form
    {
        None,
        Count,
        /// <summary>
        /// Leaves the inline sprite out even when the caller asks for it.
        /// </summary>
        PlainCount,
        /// <summary>
        /// Leaves the row's prefix out of the text; GetFormattedPrefix still returns it.
        /// </summary>
        Minutes,
        /// <summary>
        /// Keeps the prefix, so 90 for BonusLivesRefillSeconds reads as a minus sign, then 1 minute
        /// and 30 seconds.
        /// </summary>
        Seconds,
    }

    public static string GetRewardTextFromType(this RewardType type, long amount, bool withSprite = false)
    {
        // The tag is looked up before the form is known, so ask for a sprite only where the row
        // has a tag; a null one logs an error whatever the form.
        var lead = withSprite ? $"{type.GetInlineSprite()} " : "";
        var (form, prefix, _, _) = LookOf(type);
        return form switch
        {
            Form.Count => lead + prefix + StringHelper.Plain(amount),
            Form.PlainCount => prefix + StringHelper.Plain(amount),
            Form.Minutes => lead + MinutesRewardToString(amount),
            Form.Seconds => lead + prefix + SecondsRewardToString(amount),
            _ => Invalid(type, ""),
        };
    }

    public static string GetInlineSprite(this RewardType type) => LookOf(type).InlineSprite ?? Invalid(type, "");

    public static string GetFormattedPrefix(this RewardType type) => LookOf(type).Prefix;

    /// <summary>
    /// Only a missing picker is logged. A picker may itself return null, so callers must handle
    /// null in both cases.
    /// </summary>
    public static Sprite? GetRewardIcon(this RewardType type) =>
        LookOf(type).Icon is { } pick ? pick(SettingsService.SpriteAssets.AssetsSo) : Invalid<Sprite?>(type, null);

    public static string MinutesRewardToString(long amount) => Duration(amount, "TimerHours", "TimerMinutes");

    public static string SecondsRewardToString(long amount) => Duration(amount, "TimerMinutes", "TimerSeconds");

    /// <summary>
    /// Splits by 60 and drops a part that is zero: 90 gives 1 large and 30 small, 120 gives 2
    /// large, 45 gives 45 small, and 0 gives an empty string. The large unit is not split further,
    /// so 1500 minutes read as 25 hours. Amounts are expected not to be negative, as the large part
    /// shows only above zero.
    /// </summary>
    static string Duration(long amount, string largeUnit, string smallUnit)
    {
        var (large, small) = Math.DivRem(amount, 60);
        return (large > 0, small != 0) switch
        {
            (true, true) => $"{InUnit(large, largeUnit)} {InUnit(small, smallUnit)}",
            (true, false) => InUnit(large, largeUnit),
            (false, true) => InUnit(small, smallUnit),
            _ => "",
        };
    }

    /// <summary>
    /// The count goes to the translator and is not added here, so the translated text has to
    /// contain the number.
    /// </summary>
    static string InUnit(long count, string textKey) =>
        Services.Container.Resolve<ITranslationService>().Translate(textKey, count);

    static Look LookOf(RewardType type) => Looks.GetValueOrDefault(type, Unshown);

    static string Tag(string sprite) => $"<sprite name=\"{sprite}\">";

    static T Invalid<T>(RewardType type, T neutral)
    {
        HostLog.Error($"Invalid reward type! Type : {type} !");
        return neutral;
    }

    /// <summary>A null member means that asking for it is a mistake.</summary>
    sealed record Look(Form Form, string Prefix, string? InlineSprite, Func<SpriteAssetsSO, Sprite?>? Icon);
}
