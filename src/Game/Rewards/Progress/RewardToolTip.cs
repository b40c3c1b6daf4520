/*
 * Shows a leaderboard place's rewards in a popover that is built once and refilled for each place.
 * Placed makes the node tree and hands out the component; SetToolTip then clears the previous
 * showing, takes one decoration out as the prize, moves the tip to its target and passes the
 * remaining rewards to the popover. displayRewardId carries the prize's id from SetToolTip to the
 * preview button's handler. Hide switches off the popover's node only.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The rewards of a place on a leaderboard, with the first decoration among them shown apart as its prize.</summary>
public class RewardToolTip : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode rewardToolTipParent = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RewardPopover rewardToolTip = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode rankHolder = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode firstPrizeObj = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton previewButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public EocRewardView prizeIcon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string displayRewardId = "";

    /// <param name="pos">Where the tooltip points, in world space.</param>
    public sealed record ToolTipData(int userRank, List<RewardData> rewardDatas, Vector2 pos);

    public bool TooltipShown { get; set; }

    /// <summary>Covers its parent, so that the tooltip can be moved to whatever it points at.</summary>
    public static RectNode Placed(out RewardToolTip tip)
    {
        tip = new();
        var prize = Kit.Row(
                12f,
                EocRewardView.Placed(out tip.prizeIcon, 96f),
                Kit.RoundButton(Glyphs.Search, Tone.Gold, out tip.previewButton, 52f)
            )
            .Named("FirstPrize");
        // Marks the prizes of the first place.
        var rank = Kit.Icon(Icons.MedalGold, 64f).Named("Rank");
        var popover = RewardPopover.Placed(
            out tip.rewardToolTip,
            false,
            false,
            tip.firstPrizeObj = prize,
            tip.rankHolder = rank
        );
        tip.rewardToolTipParent = new RectNode("Tip").With(popover);
        // The component sits on the stretched outer node, while SetToolTip moves only the inner
        // one.
        return new RectNode("RewardToolTip").Stretch().With(tip.rewardToolTipParent).With(tip);
    }

    /// <summary>Leaves the caller's list as it was.</summary>
    public void SetToolTip(object? sender, ToolTipData tipData)
    {
        // The tip is reused, so the last showing's listeners, prize row and medal go first; a list
        // without a decoration then leaves the row hidden.
        previewButton.RemoveAllPressedListeners();
        firstPrizeObj.SetActive(false);
        rankHolder.SetActive(false);
        var rewards = tipData.rewardDatas.ToList();
        if (rewards.Find(reward => reward.RewardType == RewardType.MapObject) is { } prize)
        {
            displayRewardId = prize.OptionalRewardId ?? "";
            previewButton.Bind(PreviewMapObject);
            prizeIcon.SetReward(RewardType.MapObject, 0, displayRewardId);
            firstPrizeObj.SetActive(true);
            // Only one decoration leaves the list: from coins, decoration A and decoration B, A
            // becomes the prize while coins and B stay in the popover.
            rewards.Remove(prize);
        }
        // Ranks count from 0 here, so 0 is the first place and 1 gets no medal.
        if (tipData.userRank == 0)
            rankHolder.SetActive(true);
        // The move comes first because the next line reads the tip's height on the screen from its
        // new position.
        rewardToolTipParent.Position = new(tipData.pos, 0f);
        rewardToolTip.InitializeWithin(rewards, rewardToolTipParent.LocalToScreen().Y, Display.Height);
    }

    public void Hide() => rewardToolTip.Node.SetActive(false);

    void PreviewMapObject()
    {
        RewardIcons.OpenPreview(displayRewardId);
        UIManager.Instance.clickBgMediator.Hide();
    }
}
