namespace Copperpot.Game.Level;

using Copperpot.Game.State;

/// <summary>The coin counter of the level-complete bar.</summary>
public class CoinsHudDisplay : HudDisplay
{
    public void SetAmountWithoutJustEarned(int earnedInLevel) => SetAmount(GameData.Coins - earnedInLevel);

    public void SetAmountToAllPlayersCoins() => SetAmount(GameData.Coins);

    /// <summary>Lifts the earnings into the counter, which takes the whole balance half-way up.</summary>
    public void ToastCoinsEarnedAmount(int amountEarned, float toastDuration) =>
        ToastCoinsEarnedAmount(amountEarned, () => GameData.Coins, toastDuration);
}
