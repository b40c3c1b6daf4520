/*
 * Shows the seasonal gift and pays it out through a single claim button. Layout builds the node
 * tree and fills the fields, which OnCreate then labels and binds to Claim. OnOpen turns the back
 * button off and matches the reward items to the first milestone; OnClose puts the back button's
 * earlier state back. Claim relies on the event's RewardsCollected count, which EventDialogDriver
 * also reads to decide whether to offer the gift.
 */
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Rewards;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The seasonal gift: the first milestone's rewards, granted once for the event.</summary>
public class HolidayDialog() : EventDialog(DialogId, EventType.SEASONAL_REWARD)
{
    public const string DialogId = SeasonalEvent.HolidayDialogId;

    UIButton okButton = null!;
    Label headerText = null!;
    Label descriptionText = null!;
    RewardItemWithImage rewardItem = null!;
    readonly List<RewardItemWithImage> rewardItems = [];
    bool previousBackButtonState;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<HolidayDialog> Layout { get; } =
        new(dialog =>
        {
            var row = EventLook.RewardRow(out _);
            dialog.rewardItem = RewardItemWithImage.Layout.Create(row);
            return EventFrame.Build(
                EventType.SEASONAL_REWARD,
                out dialog.headerText,
                200f,
                Kit.Body<Label>("WinterGiftBody", out dialog.descriptionText),
                row,
                Kit.Footer(Kit.Button("btnClaim", Tone.Go, out dialog.okButton))
            );
        });

    public override bool CloseDialogOnBGClick => false;

    public override void OnCreate()
    {
        headerText.Text = Texts.Get("WinterGiftBanner");
        descriptionText.Text = Texts.Get("WinterGiftBody");
        okButton.Bind(Claim, DialogId);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // Saved before the flag is cleared, since OnClose writes this value back; in the reverse
        // order the back button would stay off after the dialog.
        previousBackButtonState = BackButtonListenerSystem.IsEnabled;
        BackButtonListenerSystem.IsEnabled = false;
        SetRewards();
    }

    /// <summary>One item for each reward of the first milestone; the items of an earlier, longer list wait unseen.</summary>
    public void SetRewards()
    {
        // The item built by the template becomes the first entry once, so reopening the dialog
        // doesn't add it again.
        if (rewardItems.Count == 0)
            rewardItems.Add(rewardItem);
        var rewards = Milestones.FirstOrDefault()?.rewards ?? [];
        // With one item and three rewards this adds two beside the first; if a later call has one
        // reward, items 1 and 2 are only deactivated. Without a milestone or rewards, all are
        // hidden.
        while (rewardItems.Count < rewards.Length)
            rewardItems.Add(RewardItemWithImage.Layout.Create(rewardItem.Node.Parent));
        foreach (var (index, item) in rewardItems.Index())
        {
            if (index < rewards.Length)
                item.SetReward(rewards[index]);
            item.Node.SetActive(index < rewards.Length);
        }
    }

    public override void OnShow()
    {
        PlayOpenSound();
        headerText.Text = Texts.Get("WinterGiftBanner");
    }

    public override void OnClose()
    {
        base.OnClose();
        BackButtonListenerSystem.IsEnabled = previousBackButtonState;
    }

    /// <summary>
    /// Left empty so that a cancel request doesn't close the dialog and skip Claim.
    /// </summary>
    public override void CancelDialog() { }

    /// <summary>
    /// Grants once for each event. An event that ran out while its gift stood offered is still the season's, and pays.
    /// </summary>
    public void Claim()
    {
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(click =>
            (click.Src, click.ItemID) = ("gift_popup", "gift_claim")
        );
        // The count rises in the callback handed to GrantRewards, and from then on another claim
        // only closes the dialog. Without a live event nothing is granted, but the dialog still
        // closes.
        if (LiveEvent is { } seasonal && seasonal.eventState.RewardsCollected == 0)
            LiveEventData.GrantRewards(seasonal.eventData, () => seasonal.eventState.RewardsCollected++);
        CloseDialog();
    }
}
