namespace Copperpot.Game.Quests;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Seven days in a row: past days ticked, today's unlocking, the rest locked.</summary>
public class DailyRewardDialog : BaseDialog
{
    public const int DAYS_IN_WEEK = 7;

    UIButton claimButton = null!;
    RectNode slotsContainer = null!;
    RectNode lastDaySlotContainer = null!;
    int consecutiveDay;

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + DailyRewardService.DialogId)]
    static Template<DailyRewardDialog> Layout { get; } =
        new(dialog =>
            Kit.Framed(
                Kit.Ribbon("DailyReward_Title"),
                Kit.Body("DailyReward_Body", 760f),
                Kit.Row(
                    14f,
                    Kit.Grid(3, DailyRewardSlotView.Width, DailyRewardSlotView.Height).As(out dialog.slotsContainer),
                    Kit.Slot(out dialog.lastDaySlotContainer)
                ),
                Kit.Footer(Kit.Button("DailyReward_Claim", Tone.Go, out dialog.claimButton).Named("btnClaim"))
            )
        );

    static DailyRewardService Service => ServiceRegistry.Get<DailyRewardService>();

    public override void OnOpen()
    {
        base.OnOpen();
        // The coins fly to their counter; the counters in the middle of the top would sit under the ribbon.
        OutgameHudStateManager.Request(DailyRewardService.DialogId, OutgameHudState.HiddenWithCoinsVisible);
        consecutiveDay = Service.DayToCollect;
        // Today's card of an earlier opening may stand outside the grid, over the others.
        foreach (var old in GetAllInChildren<DailyRewardSlotView>(includeInactive: true).ToList())
            old.Node.DestroyNow();
        foreach (var old in GetAllInChildren<DailyRewardMock>(includeInactive: true).ToList())
            old.Node.DestroyNow();
        for (var day = 1; day <= DAYS_IN_WEEK; day++)
        {
            var slot = (day == DAYS_IN_WEEK ? DailyRewardSlotView.LastDayLayout : DailyRewardSlotView.Layout).Create(
                day == DAYS_IN_WEEK ? lastDaySlotContainer : slotsContainer
            );
            slot.Node.LocalScale = new(1f, 1f, 0f);
            if (day <= consecutiveDay)
                slot.SetupUnlocked(day, day == consecutiveDay);
            else
                slot.ShowLocked(day);
        }
        claimButton.Bind(OnClaimButtonClicked, Node.Name);
    }

    /// <summary>The flying picture's wait before it sets off, and its flight.</summary>
    bool coinInFlight;

    const float CoinLandsAfter = 0.25f + DailyRewardService.FLYING_DURATION_FOR_FLYING_ELEMENT;

    public override void OnClickBackground() { }

    public override void OnBackKeyPressed() { }

    // Paid at the press, not once the dialog has gone: a game that closes while it fades out keeps the treat.
    public void OnClaimButtonClicked()
    {
        Service.FlyingElementController?.FireCollectAnimation();
        // The purse stays on screen until the coin reaches it: neither the treat's own closing nor a dialog queued
        // behind it may take the HUD, and the counter with it, from under the coin in flight.
        var ui = UIManager.Instance;
        ui.SetUIBlocked(UIBlockedReason.FlyingStars, true);
        coinInFlight = true;
        ServiceLocator.Async.AfterDelay(CoinLandsAfter, () =>
        {
            coinInFlight = false;
            OutgameHudStateManager.Release(DailyRewardService.DialogId);
            ui.SetUIBlocked(UIBlockedReason.FlyingStars, false);
        });
        claimButton.RemoveAllPressedListeners();
        Service.GrantRewardToThePlayer(consecutiveDay);
        CloseDialog();
    }

    public override void OnPostHide()
    {
        base.OnPostHide();
        if (!coinInFlight)
            OutgameHudStateManager.Release(DailyRewardService.DialogId);
    }
}
