namespace Copperpot.Game.Store;

using Copperpot.Game.State;

/// <summary>Credits what a purchase grants.</summary>
public static class PurchaseFulfiller
{
    /// <summary>The rewards of a store product, as its catalogue or a request names them.</summary>
    public static List<RewardData> RewardsOf(IEnumerable<RewardModel> models) =>
        [.. models.Select(model => RewardTypeHelper.GetRewardDataFromString(model.key).WithQuantity(model.quantity))];

    /// <summary>
    /// Credits the rewards and leaves exactly these, and no earlier purchase's, for the purchase pop-up, in the order in
    /// which rewards are shown.
    /// </summary>
    public static void FulfillPurchase(string sku, List<RewardData> rewards)
    {
        RewardProvider.ApplyRewardToUser(rewards, sku, "bundle_", true);
        PurchasePopup.staticRewardsCache = new List<RewardData>(rewards.Select(DeepCopy.Of)).SortRewards();
    }
}
