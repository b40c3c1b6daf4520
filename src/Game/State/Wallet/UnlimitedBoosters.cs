/*
 * Ties the shared expiry logic to one power-up, whose enum name is the key of its saved end time.
 */
namespace Copperpot.Game.State;

using Copperpot.Game.Shared;

public class UnlimitedBoosters(PowerupType id) : TemporaryGameItem
{
    public PowerupType Id { get; set; } = id;

    protected override DateTime GetFromUserState() =>
        GameData.UserState.UnlimitedBoostersState.GetBoosterUnlimitedTime(Id.ToString());

    protected override void SaveToUserState(DateTime date) =>
        GameData.UserState.UnlimitedBoostersState.SetBoosterUnlimitedTime(Id.ToString(), date);

    /// <summary>
    /// The balance is not compared with the cost here; the call only opens the transaction.
    /// </summary>
    public void Buy(TimeSpan duration, int cost) =>
        BeginTransaction(cost, transaction => transaction.AddBoughtUnlimitedBooster(duration, Id));
}
