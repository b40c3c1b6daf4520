namespace Copperpot.Game;

partial class ObjectSelectionDialog
{
    void OnConfirm()
    {
        if (blockActivity || Current is not { } chosen || !UpdateConfirmButton(confirmPressed: true))
            return;

        // Only an accepted confirm holds the menu; a refused one leaves it to be used again.
        blockActivity = true;
        editView.SetButtonsInteractivity(false);
        if (!chosen.Purchased && chosen.Data.isAvailableViaTLC && IsCurrencyEventOn)
            CurrencyEvent?.PurchaseDeco(chosen);
        AfterAd(chosen);
    }

    void AfterAd(MapObject chosen)
    {
        CoinsUIMediator.CoinsInteractable = false;
        editView.SetConfirmButtonInteractable(false);
        PrestigeProgressMediator.PrestigeInteractable?.Invoke(false);
        if (chosen.Purchased)
        {
            if (set.isMultiStep)
                chosen.CurrentStep++;
            Place(chosen);
            return;
        }

        var purchase = Contexts.sharedInstance.state.CreateEntity();
        purchase.isTransaction = true;
        purchase.AddBoughtMapObjectDecoration(chosen.Id, request.ShowCancel);
        purchase.AddTransactionSuccessAction(() =>
        {
            PayPremiumPrice(chosen);
            if (set.isMultiStep)
                AssignCurrentStep(chosen);
            Place(chosen);
        });
        purchase.AddTransactionClosedAction(RevertSelectionMenu);
        purchase.AddSoftCurrencyPrice(chosen.Data.price, nameof(GameData.CurrencyTypes.COINS));
        purchase.isTransactionBegin = true;
    }

    void RevertSelectionMenu()
    {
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
        foreach (var price in chosen.Data.priceToBuy)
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
        CloseDialog();
        chosen.View?.PlayShow();
        AudioController.MAP_OBJECT_REPLACE.Play();
        PrestigeProgressMediator.PrestigeInteractable?.Invoke(true);
        request.OnUpgradeFinished?.Invoke();
        request.OnConfirm?.Invoke();
    }

    void ContinueReplacement(string newObjectId)
    {
        // What stood goes, the set's shabby base included.
        foreach (var member in Members)
            member.Visible = member.Id == newObjectId;
        if (Find(newObjectId) is { } replacement)
        {
            previewInfoDisplay.Init(replacement, SelectionRequestSource.Defalult);
            replacement.View?.PlayShow();
            AudioController.MAP_OBJECT_REPLACE.Play();
        }
        currentlySelectedOptionId = newObjectId;
        foreach (var id in idsOfObjectsToShow)
            MapObjectsController.SetObjectSelectionMenuFlag(id, false);
        OutgameHudStateManager.Release(DialogId);
        request.OnConfirm?.Invoke();
        ServiceLocator.Async.Run(CloseWhenOpen());
    }

    void CancelAndReset()
    {
        blockActivity = true;
        Prestige.OnObjectSelectionMenuCancelled?.Invoke();
        CloseDialog();
        request.OnCancel?.Invoke();
    }
}
