using System.Globalization;

namespace Copperpot.Game.Store;

using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>One reward's place in an offer: its view, picture and amount.</summary>
public class PromoItemInfo
{
    public RectNode Base = null!;
    public Image Icon = null!;
    public Label QuantityText = null!;

    /// <summary>A picture on a saucer over its amount.</summary>
    public static RectNode Build<T>(out T slot, float size = 96f)
        where T : PromoItemInfo, new()
    {
        slot = new T();
        return slot.Base = Kit.Reward(null, out slot.Icon, out slot.QuantityText, size);
    }

    /// <summary>
    /// Shows a reward of a product in the slot, unless the product names no known kind of reward. A count is written in
    /// plain digits.
    /// </summary>
    public static void Show(IReadOnlyList<PromoItemInfo> slots, IReadOnlyList<RewardModel> rewards)
    {
        for (var i = 0; i < rewards.Count; i++)
        {
            var type = RewardTypeHelper.GetRewardTypeFromString(rewards[i].key);
            if (type == RewardType.Unknown || i >= slots.Count)
                continue;
            slots[i].Icon.Sprite = type.GetRewardIcon();
            // A length of time is no count: thirty minutes of lives read "30m", never a bare "30".
            slots[i].QuantityText.Text = type
                is RewardType.UnlimitedLivesMinutes
                    or RewardType.UnlimitedBoosterSlicer
                    or RewardType.UnlimitedBoosterBomb
                    or RewardType.UnlimitedBoosterRainbow
                ? RewardTypeExtensions.MinutesRewardToString(rewards[i].quantity)
                : rewards[i].quantity.ToString(CultureInfo.InvariantCulture);
        }
    }
}

public class PromoPurchasedItemInfo : PromoItemInfo;
