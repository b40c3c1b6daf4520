/*
 * Drives the selection menu while the player looks through the options of a set. InitView resets
 * the state and fills the view, then each tap runs OnOptionSelection, which moves
 * currentlySelectedOptionId and brings preview, price and confirm button into line with it.
 * UpdateConfirmButton also decides whether a confirm goes through, with EventAllows judging event
 * decorations. While blockActivity is set, taps are ignored; focusModeActive tells whether the
 * staged view of the set is on.
 */
using EventType = Copperpot.Game.Config.LiveEventData.EventType;
using Source = Copperpot.Game.Map.PreviewInfoDisplay.Source;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Events;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

partial class ObjectSelectionDialog
{
    public const string OWNED_LOC_KEY = "Owned";
    public const string FREE_LOC_KEY = "Free!";
    public const string AVAILABLE_ON_EVENT_LOC_KEY = "SelectMode_Generic_Event";
    const string PremiumInfoDialogId = DialogIds.PremiumDecorationInfo;
    /// <summary>
    /// Names the shortfall look: PriceLook registers it and SetCostText asks for it, so both must
    /// use this same key.
    /// </summary>
    const string NotEnoughCash = "NotEnoughCash";

    static PrestigeService Prestige => ServiceRegistry.Get<PrestigeService>();

    /// <summary>
    /// Looked up afresh on each access and by type, so it is null when the live event found is not
    /// a currency event.
    /// </summary>
    static TimeLimitedCurrencyEvent? CurrencyEvent =>
        LiveEventManager.Instance.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY) as TimeLimitedCurrencyEvent;

    void InitView()
    {
        if (idsOfObjectsToShow.Length == 0)
            return;

        // A cancelled choice leaves blockActivity set, so without this reset the next choice would
        // ignore every tap.
        blockActivity = false;
        focusModeActive = false;
        if (Current is { } current)
        {
            ShowOptionPreview(current.Id);
            previewInfoDisplay.Init(current, request.source, PreviewAction);
        }
        previewInfoDisplay.SetPreviewButton(enterMode: true);
        CoinsUIMediator.CoinsInteractable = true;
        // This is -1 when the selected id is not among the options.
        var index = Array.IndexOf(idsOfObjectsToShow, currentlySelectedOptionId);
        editView.InitView(
            [.. idsOfObjectsToShow.Select(id => MenuEntryInfoFromId(id, request.source))],
            CancelDialog,
            OnConfirm,
            OnOptionSelection,
            index,
            request.ShowCancel,
            canAutoConfirm
        );
        if (set.id == OutGameTutorialHelper.FIRST_SELECTION_ITEM)
            editView.EnableButtonHinting();
        request.OnShown?.Invoke();
        // The dialog is kept from one choice to the next, and a first choice shows no price: none may stay behind from
        // the last choice under the confirm button.
        if (request.InitialSelection)
            SetCostText(costTexts, costVisuals, [], null);
        else if (Current is { } shown)
        {
            SetCurrencyText(shown);
            if (shown.GetSelectPosition(out var point))
            {
                var camera = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;
                MapManager.Instance.SetCameraPositionAndZoom(point, camera.cameraMidZoom, camera.cameraMoveDuration);
            }
        }
        // Outside edit mode the staged view opens by itself. The call is a toggle, and it switches
        // on only because focusModeActive was set to false above.
        if (!request.IsEditMode && upgradeEffectInfo is not null)
            OnPreviewClicked();
    }

    /// <summary>
    /// Builds one menu entry from the option's record, which must exist. Without a title key the
    /// title is "Style" plus the part after the last underscore, so "lamp_3" gives "Style3"; an id
    /// without an underscore is used whole. The ad offer needs both the record's flag and an ad
    /// that is ready, and an option with no mapped source counts as Available.
    /// </summary>
    ObjectSelectionMenuEntryInfo MenuEntryInfoFromId(string id, SelectionRequestSource openedFrom)
    {
        var record = Records[id];
        return new(
            record.Name,
            record.icon,
            MapObjectsController.GetMapObjectReplaceCost(id),
            MapObjectsController.GetMapObjectPrestigePoints(id),
            id,
            record.titleKey is { Length: > 0 } key ? key : "Style" + id.Split('_')[^1],
            record.isFreeViaAd && VideoAdService.IsAdAvailable("FreeDecoration"),
            record.unlockedRequirement,
            record.hideCostTextIfZero,
            mapObjectSourceMapping.GetValueOrDefault(id, Source.Available),
            false,
            openedFrom
        );
    }

    void OnOptionSelection(int option)
    {
        if (blockActivity || option < 0 || option >= idsOfObjectsToShow.Length)
            return;

        var id = idsOfObjectsToShow[option];
        // The old option's effect has to go off before the id changes, as Current stands for the
        // new option afterwards. Tapping the same option again skips this.
        if (id != currentlySelectedOptionId)
            Current?.SetSelectionEffectEnabled(false);
        currentlySelectedOptionId = id;
        SetHudForObjectSelectionMenu(instant: false);
        UpdateConfirmButton(confirmPressed: false);
        request.OnOptionSelected?.Invoke(id);
        ShowOptionPreview(id);
        // An option without a map object still becomes the selected one, but gets no effect, price
        // or preview info.
        if (Current is not { } selected)
            return;

        Prestige.OnObjectSelectionMenuItemSelected?.Invoke(id);
        selected.SetSelectionEffectEnabled(true);
        if (!request.InitialSelection)
            SetCurrencyText(selected);
        previewInfoDisplay.Init(selected, request.source, PreviewAction);
        previewInfoDisplay.SetPreviewButton(enterMode: focusModeActive != true);
        editView.SetSelection(option);
        // Comes last, so that the confirm finds selection, price and preview already set for this
        // option.
        if (canAutoConfirm)
            OnConfirm();
    }

    /// <summary>
    /// Null when the set has no staged view to show.
    /// </summary>
    Action? PreviewAction => upgradeEffectInfo is null ? null : OnPreviewClicked;

    /// <summary>Steps back to see the option in its place, with the staged view of the set, and back again.</summary>
    void OnPreviewClicked()
    {
        // Null means the staged view cannot be toggled at all, as opposed to false, which means it
        // is merely off.
        if (focusModeActive is not { } active)
            return;

        focusModeActive = !active;
        if (!active)
            previewInfoDisplay.EnableEffectObjects(upgradeEffectInfo, request.IsEditMode, -1);
        else
            previewInfoDisplay.DisableEffectObjects();
        // The value held before the toggle is the right one here: after switching on, active is
        // false and the button leads back; after switching off, it is true and the button offers
        // to enter again.
        previewInfoDisplay.SetPreviewButton(enterMode: active);
    }

    /// <summary>
    /// Goes through the toggle only when the view is on, so it can be called at any time without
    /// opening it.
    /// </summary>
    void EndFocusPreview()
    {
        if (focusModeActive == true)
            OnPreviewClicked();
    }

    /// <summary>Stands the option in place for as long as the dialog is open; nothing of it is saved.</summary>
    void ShowOptionPreview(string id)
    {
        foreach (var member in Members)
        {
            // Preview has three states: true shows the option, false hides it whatever is saved,
            // and null, set when the choice ends, returns it to its saved visibility.
            member.Preview = member.Id == id;
            member.RefreshVisibility();
        }
    }

    /// <summary>
    /// Tells whether the selected option may be confirmed. OnConfirm passes confirmPressed as true,
    /// which lets a refusal open a dialog that explains it; calls that merely refresh the button
    /// pass false and stay silent.
    /// </summary>
    bool UpdateConfirmButton(bool confirmPressed)
    {
        if (Current is not { } current)
            return false;

        // A purchased option is allowed whatever its source, since the source rules below are
        // skipped for it.
        var allowed = current.Purchased || current.Data.IsAvailableForPurchase();
        if (!current.Purchased && mapObjectSourceMapping.TryGetValue(current.Id, out var source))
        {
            allowed = source switch
            {
                Source.Premium => PremiumDecoStoreService.Instance.IsEligableForPurchase(current.Id),
                Source.Store => false,
                Source.Event => EventAllows(current, allowed, confirmPressed),
                _ => allowed,
            };
            if (source == Source.Premium && !allowed && confirmPressed)
                UIManager.Instance.OpenDialog<PDSInfoDialog>(PremiumInfoDialogId, true, info =>
                {
                    info.SetText(true);
                    info.showbriefingDialog = true;
                });
            // Leaves before the button's state is set, so a refusal does not disable it here: it
            // takes a press to open the dialog that tells what is missing.
            if (source is Source.Event or Source.Premium)
                return allowed;
        }
        editView.SetConfirmButtonInteractable(allowed);
        return allowed;
    }

    /// <summary>
    /// An option with no known event is refused. For a currency event the balance decides, and a
    /// refused press opens the event's intro.
    /// </summary>
    bool EventAllows(MapObject option, bool allowed, bool confirmPressed)
    {
        var eventId = mapObjectAcquiredThroughtLiveEventsMapping.GetValueOrDefault(option);
        if (eventId is null || !ServiceLocator.Config.Get<LiveEventConfig>().TryGetValue(eventId, out var data))
            return false;
        // Of the other event types only MOD_CON_EPISODE passes, and it does so whatever the
        // purchase check said.
        if (data.eventType != EventType.TIME_LIMITED_CURRENCY)
            return data.eventType == EventType.MOD_CON_EPISODE;

        // Event currency can be spent only in a choice opened from the event or one that confirms
        // itself; elsewhere the option is refused however much the player holds. A balance of 30
        // meets a price of 30. If the event is gone by then, the result of the purchase check
        // stands.
        var fromEvent = request.source == SelectionRequestSource.FromTLCEvent || canAutoConfirm;
        if (fromEvent && CurrencyEvent is { } currency)
            allowed = currency.GetCurrentTLCAvilable() >= EventPrice(option.Id);
        else if (!fromEvent)
            allowed = false;
        if (!allowed && confirmPressed)
            LiveEventManager.Instance.OpenEventIntroDialog(EventType.TIME_LIMITED_CURRENCY, false);
        return allowed;
    }

    /// <summary>
    /// Serves both the check in EventAllows and the label in SetEventCurrencyText, so the price
    /// shown is the price weighed.
    /// </summary>
    static int EventPrice(string id) =>
        LiveEventManager
            .Instance.GetLiveEventData(EventType.TIME_LIMITED_CURRENCY)
            .timeLimitedCurrencyData.eventDecoRewardData.FirstOrDefault(deco => deco.decoId == id)
            .price;

    void SetCurrencyText(MapObject selectedMapObject)
    {
        var data = selectedMapObject.Data;
        // The amount in event currency is shown only in a choice opened from the event; anywhere
        // else such an option gets the general event label from the switch below.
        if (
            !selectedMapObject.Purchased
            && data.isAvailableViaTLC
            && request.source == SelectionRequestSource.FromTLCEvent
        )
        {
            SetEventCurrencyText(selectedMapObject);
            return;
        }
        // An array, as a list of these pairs would be compiled in the frame that first shows a price.
        (string Text, bool Affordable)[] costs = selectedMapObject switch
        {
            { Purchased: true } => [(Texts.Get(OWNED_LOC_KEY), true)],
            _ when data.isAvailableViaTLC => [(Texts.Get(AVAILABLE_ON_EVENT_LOC_KEY), true)],
            _ when data.IsPremiumDeco => PremiumDecoStoreService.Instance.GetPrices(selectedMapObject.Id)
                is var (labels, flags)
                ? [.. labels.Zip(flags)]
                : [],
            _ when data.price <= 0 => [(Texts.Get(FREE_LOC_KEY), true)],
            _ => [($"{RewardType.Coins.GetInlineSprite()} {data.price}", GameData.Coins >= data.price)],
        };
        // The order of the arms above matters: a premium decoration with a coin price of 0 shows
        // its premium prices, not the free label, and an owned one shows no price at all.
        SetCostText(costTexts, costVisuals, costs, allInlineSpritesAsset);
    }

    // The event's picture set is loaded on first use and kept. The price is written when it arrives, for the option
    // still chosen then; an event that names no set, or one that does not load, gets the shared pictures.
    void SetEventCurrencyText(MapObject selected)
    {
        if (CurrencyEvent is not { } currency)
        {
            SetCostText(costTexts, costVisuals, [], null);
            return;
        }
        if (tlcInlineSpriteAsset is { } cached)
        {
            Write(cached);
            return;
        }
        var reference = currency.eventData.timeLimitedCurrencyData?.tlcInlineAsset;
        if (string.IsNullOrEmpty(reference?.GUID))
        {
            Write(null);
            return;
        }
        ServiceLocator
            .AssetService.Load<InlineSpriteSet>(reference)
            .WithValue(sprites =>
            {
                // Several loads can be under way if the player switches options before the first
                // arrives; the first to finish is the one kept.
                tlcInlineSpriteAsset ??= sprites;
                if (currentlySelectedOptionId == selected.Id)
                    Write(sprites);
            });

        // Price and balance are read when this runs, so a label written after a slow load shows
        // the figures of that moment.
        void Write(InlineSpriteSet? sprites)
        {
            var price = EventPrice(selected.Id);
            SetCostText(
                costTexts,
                costVisuals,
                [($"<sprite name=\"TLCCoin\"> {price}", currency.GetCurrentTLCAvilable() >= price)],
                sprites
            );
        }
    }

    /// <param name="visualFlags">Each label's look: plain for a price the player can pay, else that of a shortfall.</param>
    static void SetCostText(
        List<Label> labels,
        List<DifficultyVariationsVisuals> visualFlags,
        (string Text, bool Affordable)[] costs,
        InlineSpriteSet? spriteAsset
    )
    {
        // Labels and looks are matched by index and must be in the same order. With two labels and
        // one cost the second label is hidden; an empty array hides them all, and costs beyond the
        // last label are not shown.
        for (var i = 0; i < labels.Count; i++)
        {
            labels[i].Node.SetActive(i < costs.Length);
            if (i >= costs.Length)
                continue;
            visualFlags[i].SetDifficultyVariationVisuals(costs[i].Affordable ? "" : NotEnoughCash);
            // Null leaves the label with the picture set it already has.
            if (spriteAsset is not null)
                labels[i].SpriteAsset = spriteAsset;
            labels[i].Text = costs[i].Text;
        }
    }

    /// <summary>
    /// Builds the two looks of a price label, plain under the empty name and coral for a shortfall,
    /// and attaches them to its node. The result is returned because SetCostText needs it to switch
    /// between them.
    /// </summary>
    static DifficultyVariationsVisuals PriceLook(Label label)
    {
        var look = new DifficultyVariationsVisuals
        {
            ChangeFontColors = true,
            fontColorChangesArray = [new(label, new("", Palette.Ink), new(NotEnoughCash, Palette.Coral))],
        };
        label.Node.With(look);
        return look;
    }
}
