namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

partial class ObjectSelectionDialog
{
    void OnConfirm()
    {
        if (blockActivity || Current is not { } chosen || !UpdateConfirmButton(confirmPressed: true))
            return;

        // Only an accepted confirm holds the menu; a refused one leaves it to be used again.
        blockActivity = true;
        editView.SetButtonsInteractivity(false);
        if (!chosen.Purchased && chosen.Data.isFreeViaAd && VideoAdService.IsAdAvailable(FreeDecorationPlacement))
        {
            (adPending, adSuccess) = (true, false);
            VideoAdService.Play(FreeDecorationPlacement, AdSuccess, AdFailed, AdClosed);
            if (focusModeActive == true)
                previewInfoDisplay.DisableEffectObjects();
            return;
        }
        if (!chosen.Purchased && chosen.Data.isAvailableViaTLC && IsCurrencyEventOn)
            CurrencyEvent?.PurchaseDeco(chosen);
        AfterAd(chosen);
    }

    void AdSuccess() => adSuccess = true;

    void AdFailed(bool adViewOpen)
    {
        adSuccess = false;
        if (!adViewOpen)
            AdClosed();
    }

    void AdClosed()
    {
        if (!adPending)
            return;
        adPending = false;
        if (adSuccess && Current is { } chosen)
        {
            ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(shown =>
                (shown.ItemID, shown.Src) = ("ad_deco_finish", "")
            );
            AfterAd(chosen, watchedAd: true);
            return;
        }

        UniversalPopup.Show(
            new UniversalPopupInfo
            {
                Mode = UniversalPopupMode.OkCross,
                IsBackgroundClickable = true,
                Title = Texts.Get("AdFailed"),
                Description = Texts.Get("AdFailed_TryAgain"),
                YesText = Texts.Get("btnOk"),
                OnYesButtonEvent = RevertSelectionMenu,
                OnCrossButtonEvent = RevertSelectionMenu,
                OnBackgroundClickEvent = RevertSelectionMenu,
            },
            overlay: true
        );
        editView.UpdateButtonViews(
            [.. idsOfObjectsToShow.Select(id => MenuEntryInfoFromId(id, request.source))],
            Array.IndexOf(idsOfObjectsToShow, currentlySelectedOptionId)
        );
    }

    // A video that never reports back once the game has the focus again is ended as if it were closed.
    protected override void OnFocus(bool focused)
    {
        base.OnFocus(focused);
        if (focused && adPending)
            ServiceLocator.Async.AfterDelay(1f, () =>
            {
                if (adPending)
                    VideoAdService.ForceResult();
            });
    }

    void AfterAd(MapObject chosen, bool watchedAd = false)
    {
        Prestige.OnPrestigeFlowEnd -= FinishPrestigeFlow;
        Prestige.OnPrestigeFlowEnd += FinishPrestigeFlow;
        upgradeFinishedHeard = false;
        EnableFlyBadgesMode();
        CoinsUIMediator.CoinsInteractable = false;
        editView.SetConfirmButtonInteractable(false);
        PrestigeProgressMediator.PrestigeInteractable?.Invoke(false);
        if (chosen.Purchased)
        {
            prestigeFlowDone = true;
            if (set.isMultiStep)
                chosen.CurrentStep++;
            Place(chosen);
            return;
        }

        prestigeFlowDone = !PrestigeFlowFollows(chosen.Data.PrestigePoints);
        CreateMapDecorationPurchaseTransaction(
            watchedAd ? 0 : chosen.Data.price,
            chosen.Id,
            () =>
            {
                PayPremiumPrice(chosen);
                if (set.isMultiStep)
                    AssignCurrentStep(chosen);
                Place(chosen);
            },
            watchedAd
        );
    }

    /// <summary>
    /// The transaction systems weigh the price against the coins and call back once the decoration is bought; a
    /// purchase that does not go through opens the coin shop, and its closing gives the menu back.
    /// </summary>
    void CreateMapDecorationPurchaseTransaction(int price, string mapId, Action transactionCompleted, bool fromAds)
    {
        var purchase = Contexts.sharedInstance.state.CreateEntity();
        purchase.isTransaction = true;
        purchase.AddBoughtMapObjectDecoration(mapId, request.ShowCancel);
        purchase.AddTransactionSuccessAction(transactionCompleted);
        purchase.AddTransactionClosedAction(RevertSelectionMenu);
        purchase.AddSoftCurrencyPrice(price, nameof(GameData.CurrencyTypes.COINS));
        purchase.AddTransactionFromAds(fromAds);
        purchase.isTransactionBegin = true;
    }

    /// <summary>
    /// The prestige bar of the map plays a gain and then ends the flow; when prestige is locked or the bar is not
    /// there, nothing would end it, and the dialog would wait for ever.
    /// </summary>
    static bool PrestigeFlowFollows(int points) =>
        points >= 1
        && ServiceLocator.UserState.PrestigeUnlocked
        && PrestigeProgressMediator.PrestigeInteractable is not null;

    void RevertSelectionMenu()
    {
        Prestige.OnPrestigeFlowEnd -= FinishPrestigeFlow;
        DisableFlyBadgesMode();
        blockActivity = false;
        editView.SetButtonsInteractivity(true);
        UpdateConfirmButton(confirmPressed: false);
        CoinsUIMediator.CoinsInteractable = true;
        PrestigeProgressMediator.PrestigeInteractable?.Invoke(true);
    }

    /// <summary>Gold and silver are taken only once the coins went through, so a failed purchase costs nothing.</summary>
    void PayPremiumPrice(MapObject chosen)
    {
        if (!chosen.Data.IsPremiumDeco)
            return;

        if (request.source == SelectionRequestSource.FromPDS)
            ServiceLocator.UserState.PremiumStoreFTUESeen = true;
        foreach (var price in chosen.Data.priceToBuy.Present())
        {
            var (itemId, balance) = price.RewardType switch
            {
                RewardType.Gold => ("premium_currency_gold", GameData.Gold -= price.RewardAmount),
                RewardType.Silver => ("premium_currency_silver", GameData.Silver -= price.RewardAmount),
                _ => (null, 0),
            };
            if (itemId is not null)
                ServiceLocator.EventDispatcher.Dispatch<GamePowerupEvent>(report =>
                    (report.ItemID, report.ItemQuantity, report.ItemBalance) = (itemId, price.RewardAmount, balance)
                );
        }
    }

    void AssignCurrentStep(MapObject bought)
    {
        bought.CurrentStep = set.performFirstStepOnSelection ? 2 : 1;
        if (
            idsOfObjectsToShow.Select(Find).FirstOrDefault(option => option?.CurrentStep > set.stepCount) is { } done
            && done != bought
        )
            bought.CurrentStep = done.CurrentStep;
    }

    void Place(MapObject chosen)
    {
        foreach (var member in Members)
            member.Visible = member == chosen;
        chosen.View?.PlayShow();
        ShowUpgradeEffect(OnUpgradeFinish);
    }

    /// <summary>The option that stood stays in sight until the sweep has passed through it.</summary>
    void ShowUpgradeEffect(Action onUpgradeFinish)
    {
        BackButtonListenerSystem.IsEnabled = false;
        var start = Find(startSelectedOptionId);
        if (start is not null && start.Id != currentlySelectedOptionId)
        {
            if (start.Id == set.baseObjectId)
                start.Visible = false;
            MapObjectsController.ShowPreview(start.Id);
        }

        var oldObject = start?.View?.Node;
        var newObject = Current?.View?.Node;
        if (oldObject == newObject)
            oldObject = null;
        if (newObject is not null)
        {
            FadingTransition.Instance.DoUpgradeWhomp(
                oldObject,
                newObject,
                onUpgradeFinish,
                set.horizontalUpgradeEffect
            );
            AudioController.PlaySound(false, AudioController.MAP_OBJECT_REPLACE);
            return;
        }

        static string Validity(Node? node) => node is null ? "Invalid" : "Valid";
        HostLog.Error(
            $"Failed to show upgrade effect! | Start Id : {startSelectedOptionId} ({Validity(oldObject)}) | Selected Id : {currentlySelectedOptionId} ({Validity(newObject)}) | Set Id : {set.id}"
        );
        onUpgradeFinish();
    }

    void OnUpgradeFinish()
    {
        Current?.SetSelectionEffectEnabled(false);
        ReleaseNotSelectedObjects(currentlySelectedOptionId);
        DestroyNotSelectedObjects(currentlySelectedOptionId);
        EndFocusPreview();
        FinishFlow();
    }

    /// <summary>Only the chosen option keeps standing; the others go back to what is saved for them.</summary>
    void ReleaseNotSelectedObjects(string? keptId)
    {
        foreach (var member in Members.Where(member => member.Id != keptId))
        {
            member.Preview = null;
            member.RefreshVisibility();
        }
    }

    /// <summary>
    /// Unloads the options that were only looked at, and the decoration that stood before when another took its place;
    /// hidden, they would otherwise stay loaded for as long as the map.
    /// </summary>
    void DestroyNotSelectedObjects(string? keptId)
    {
        if (startSelectedOptionId is { Length: > 0 } start && start != keptId)
            MapObjectsController.Destroy(start);
        // One that stands by what is saved stays: a cancel puts the map back as it was and saves nothing.
        foreach (var id in idsOfObjectsToShow.Where(id => id.Length > 0 && id != keptId && id != startSelectedOptionId))
            if (!MapObjectsController.IsVisible(id))
                MapObjectsController.Destroy(id);
    }

    void FinishPrestigeFlow()
    {
        prestigeFlowDone = true;
        FinishFlow();
    }

    void FinishFlow()
    {
        BackButtonListenerSystem.IsEnabled = true;
        // Both the sweep and the prestige flow end here; the opener hears the end of the choice once, since what it
        // starts then (the event's slider, the store's closing word) must not play twice.
        if (!upgradeFinishedHeard)
        {
            upgradeFinishedHeard = true;
            request.OnUpgradeFinished?.Invoke();
        }
        if (FadingTransition.Instance.IsRunning || ServiceLocator.UserState.PrestigeUnlocked && !prestigeFlowDone)
            return;

        if (CurrencyEvent is { EventProgressFlowDone: false } currency)
            currency.OnEventProgressSequenceComplete = SetObjectsSelectionMenuFlagAndFinalise;
        else
            SetObjectsSelectionMenuFlagAndFinalise();
    }

    void SetObjectsSelectionMenuFlagAndFinalise()
    {
        MapObjectsController.MarkObjectsSelectionMenuFlag(idsOfObjectsToShow, false);
        OutgameHudStateManager.Release(DialogId);
        editView.SetButtonsInteractivity(true);
        Prestige.OnPrestigeFlowEnd -= FinishPrestigeFlow;
        prestigeFlowDone = false;
        request.OnConfirm?.Invoke();
        DisableFlyBadgesMode();
        CoinsUIMediator.CoinsInteractable = true;
        PrestigeProgressMediator.PrestigeInteractable?.Invoke(true);
        if (isTutorialInProgress || Current is not { Data.IsPremiumDeco: true, View: { } view } premium)
        {
            CloseDialog();
            return;
        }

        // A premium style leads straight on to the next one the store offers for the same place.
        startSelectedOptionId = premium.Id;
        EditMode.TriggerObjectSelection(view, premium.Id, SelectionRequestSource.FromPDS);
    }

    void EnableFlyBadgesMode()
    {
        if (flyBadgesEnabled)
        {
            HostLog.Error("Trying to EnableFlyBadgesMode when it's already enabled!");
            return;
        }

        flyBadgesEnabled = Prestige.FlyBadgesMode = true;
        Prestige.OnPrestigeAnimationsEnd += CloseOnBadgesLanded;
    }

    void DisableFlyBadgesMode()
    {
        if (!flyBadgesEnabled)
            return;

        flyBadgesEnabled = Prestige.FlyBadgesMode = false;
        Prestige.OnPrestigeAnimationsEnd -= CloseOnBadgesLanded;
    }

    // Closing would take the old style away halfway through its sweep; the end of the flow closes the dialog then.
    void CloseOnBadgesLanded()
    {
        if (!FadingTransition.Instance.IsRunning)
            CloseDialog();
    }

    void ContinueReplacement(string newObjectId)
    {
        // What stood goes, the set's shabby base included.
        foreach (var member in Members)
            member.Visible = member.Id == newObjectId;
        if (Find(newObjectId) is { } replacement)
            previewInfoDisplay.Init(replacement, SelectionRequestSource.Defalult);
        currentlySelectedOptionId = newObjectId;
        prestigeFlowDone = true;
        ShowUpgradeEffect(() =>
        {
            ReleaseNotSelectedObjects(newObjectId);
            DestroyNotSelectedObjects(newObjectId);
            MapObjectsController.MarkObjectsSelectionMenuFlag(idsOfObjectsToShow, false);
            OutgameHudStateManager.Release(DialogId);
            request.OnConfirm?.Invoke();
            ServiceLocator.Async.Run(CloseWhenOpen());
        });
    }

    public void CancelAndReset()
    {
        (blockActivity, isTutorialInProgress) = (true, false);
        Prestige.OnPrestigeFlowEnd -= FinishPrestigeFlow;
        DisableFlyBadgesMode();
        Prestige.OnObjectSelectionMenuCancelled?.Invoke();
        EndFocusPreview();
        // A choice from the event only puts its two styles back; and one that a newer choice replaces leaves the
        // decorations loaded for it.
        if (request.source != SelectionRequestSource.FromTLCEvent && !replaceDialog)
        {
            ReleaseNotSelectedObjects(startSelectedOptionId);
            DestroyNotSelectedObjects(startSelectedOptionId);
        }
        CloseDialog();
        PrestigeProgressMediator.PrestigeInteractable?.Invoke(true);
        if (!replaceDialog)
            request.OnCancel?.Invoke();
    }
}
