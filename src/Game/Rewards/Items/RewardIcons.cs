/*
 * Finds the picture for a reward, starting from its kind's icon and loading a decoration's own
 * over it when one is found.
 */
namespace Copperpot.Game.Rewards;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Pictures rewards, of which decorations have an icon each and the others one for their kind.</summary>
public static class RewardIcons
{
    public static MapObjectData? FindDecoration(string? id) => DecorationLookup.Find(id);

    public static void ShowReward(this Image image, RewardType type, string? optionalRewardId = null)
    {
        // Set first for decorations as well, so the image has a picture while theirs loads, and
        // keeps it if no decoration is found.
        image.Sprite = type.GetRewardIcon() ?? Icons.Gift;
        if (type == RewardType.MapObject && FindDecoration(optionalRewardId) is { } decoration)
            UIHelper.LoadAndSetSprite(image, decoration.icon);
    }

    public static Sprite GiftBox(RewardVisual visual, bool open = false) =>
        Skin.Art($"giftboxes#{(open ? "open" : "closed")}:{visual}");

    public static void OpenPreview(string mapObjectId) => IRewardsOnMap.Current.OpenPreview(mapObjectId);
}
