using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The gold and silver counters of the level-complete bar. A win has credited its premium reward before the bar shows
/// it, so the counters start from the balance before it and count it on.
/// </summary>
public class PremiumHudDisplay : Behaviour
{
    /// <summary>How long a lifted amount waits before its counter counts it on, whatever the time scale.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const float PREMIUMCURRENCY_INCREMENT_DELAY = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const int NUMBER_OF_STEPS_OF_CHANGING_COINS_AMOUNT = 10;

    HudDisplay gold = null!;
    HudDisplay silver = null!;

    public static RectNode Build(out PremiumHudDisplay display)
    {
        display = new();
        return Kit.Row(
                22f,
                HudDisplay.Build(Icons.Gold, out display.gold),
                HudDisplay.Build(Icons.Silver, out display.silver)
            )
            .Named("Premium")
            .With(display);
    }

    public HudDisplay? DisplayOf(RewardType type) =>
        type switch
        {
            RewardType.Gold => gold,
            RewardType.Silver => silver,
            _ => null,
        };

    /// <summary>The balances as they stood before the win, until its reward counts them in.</summary>
    public void SetAmountWithoutJustEarned()
    {
        foreach (var type in (RewardType[])[RewardType.Gold, RewardType.Silver])
            DisplayOf(type)!.SetAmount(Wallet(type) - AmountFor(type));
    }

    /// <summary>Lifts the win's gold or silver into its counter, which counts it on a second later.</summary>
    public void ToastEarnedAmount(float toastDuration, RewardType type) =>
        DisplayOf(type)?.ToastEarnedAmount(AmountFor(type), Wallet(type), toastDuration);

    /// <summary>Counts the earnings on to the balance, in ten even steps.</summary>
    public void SetAmountToAllPlayersCoins(RewardType type, int amountEarned, float toastDuration) =>
        DisplayOf(type)?.CountOn(amountEarned, Wallet(type), toastDuration);

    public void SetAmountToAllPlayersByType(RewardType type) => DisplayOf(type)?.SetAmount(Wallet(type));

    public void SkipToastingEarnedAmount(RewardType type) => DisplayOf(type)?.SkipToastingEarnedAmount();

    static long Wallet(RewardType type) => type == RewardType.Gold ? GameData.Gold : GameData.Silver;

    static long AmountFor(RewardType type) => LevelPremiumCurrency.AmountFor(type, ActiveLevel.Info);
}
