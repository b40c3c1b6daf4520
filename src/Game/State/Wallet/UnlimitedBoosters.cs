namespace Copperpot.Game.State;

using Copperpot.Game.Shared;

public class UnlimitedBoosters(PowerupType id) : TemporaryGameItem
{
    public PowerupType Id => id;

    public override DateTime ExpirationDate
    {
        get => GameData.UserState.UnlimitedBoostersState.GetBoosterUnlimitedTime(id.ToString());
        set => GameData.UserState.UnlimitedBoostersState.SetBoosterUnlimitedTime(id.ToString(), value);
    }

    public void Buy(TimeSpan duration, int cost) =>
        BeginTransaction(cost, transaction => transaction.AddBoughtUnlimitedBooster(duration, id));
}
