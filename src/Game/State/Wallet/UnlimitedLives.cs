namespace Copperpot.Game.State;

using Copperpot.Game.Board;

public class UnlimitedLives : TemporaryGameItem
{
    protected override DateTime GetFromUserState() => GameData.UserState.UnlimitedLivesExpirationDate;

    protected override void SaveToUserState(DateTime date)
    {
        GameData.UserState.UnlimitedLivesExpirationDate = date;
        GameData.UserState.UnLimitedLivesCollectionPending = true;
    }

    /// <summary>Fills the lives once after a period has ended, but only by a clock that the server agrees with.</summary>
    public void ProcessPendingUnlimitedLives()
    {
        if (!GameData.UserState.UnLimitedLivesCollectionPending || IsAvailableNow() || !GameData.IsClockValid())
            return;
        GameData.UserState.UnLimitedLivesCollectionPending = false;
        GameData.Lives = GameData.MaxLives;
    }

    public bool IsAvailableFromRoundStart() =>
        Contexts.sharedInstance.state is { hasRoundSessionData: true } state
        && IsAvailable(state.roundSessionData.data.roundStartTime);

    public void Buy(TimeSpan duration, int cost)
    {
        if (GameData.Coins < cost)
            CoinsShortfall.OpenCoinsStore(notReachable: null);
        else
            CreateTransaction(duration, cost);
    }

    /// <summary>Leaves the check of the balance to the transaction systems.</summary>
    public void CreateTransaction(TimeSpan duration, int cost) =>
        BeginTransaction(cost, transaction => transaction.AddBoughtUnlimitedLives(duration));
}
