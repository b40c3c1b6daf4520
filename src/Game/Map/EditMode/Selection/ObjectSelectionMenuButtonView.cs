/*
 * Draws one option of the selection menu as a pressable tile and keeps it in step with the
 * player's state. A template builds the nodes through Layout; SetOption then ties the view to a
 * decoration and an index, and must come before UpdateView, which compares that index with the
 * selected one. UpdateView sets the ownership flag first, since price, lock and background depend
 * on it. Show and Hide run the appearance separately. The glow behind a selected option lives in
 * another part of the tree, so this view creates, moves and destroys it itself.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;
using Source = Copperpot.Game.Map.PreviewInfoDisplay.Source;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Events;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

/// <summary>One option of the selection menu: its picture, price, prestige, lock and whether it is the one in place.</summary>
public sealed class ObjectSelectionMenuButtonView : Behaviour
{
    public const string STORE_SOURCE_LOC_TOKEN = "Select_Mode_Buy";
    public const string EVENT_SOURCE_LOC_TOKEN = "Select_Mode_Win";
    const float TileSize = 124f;
    const float AppearSeconds = 0.2f;
    const float CostHeight = 36f;

    RectNode tile = null!;
    RectNode selectedBackgrounds = null!;
    Image icon = null!;
    Label titleText = null!;
    Label costText = null!;
    RectNode costTextBackground = null!;
    RectNode adIcon = null!;
    Image eventCoinIcon = null!;
    RectNode prestigeIcon = null!;
    Label prestigeAwardText = null!;
    RectNode lockedObjects = null!;
    RectNode unlockedObjects = null!;
    Label lockText = null!;
    Image lockIcon = null!;
    RectNode currentItemObjects = null!;
    RectNode effectObjects = null!;
    BaseButton button = null!;

    /// <summary>What stands behind the selected option, outside the button so that the bar's others do not cover it.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template? externalEffect = SelectionGlow;

    /// <summary>
    /// Set only while this option is selected and an area for the glow was given. It is not a child
    /// of this node, so hiding or destroying the button has to deal with it separately.
    /// </summary>
    Node? externalEffectInstance;
    /// <summary>
    /// Remembered so that a glow created or shown later follows the last call to SetEffectsVisible.
    /// </summary>
    bool effectsVisible = true;
    int optionIndex;
    /// <summary>
    /// Written by SetLocked and read when the button is pressed, so a press follows the latest
    /// update.
    /// </summary>
    bool locked;
    /// <summary>
    /// Refreshed by UpdateView from a filled entry; an empty entry leaves the earlier value in
    /// place.
    /// </summary>
    bool purchased;
    /// <summary>
    /// Empty means that pressing the locked tile shows no message.
    /// </summary>
    string lockedMessage = "";
    bool isTLCDeco;
    bool isPremiumDeco;
    /// <summary>
    /// Holds the delay first and then the scaling that follows it, so one Kill stops whichever is
    /// under way.
    /// </summary>
    Tween? appearing;
    /// <summary>
    /// The tile's ordinary skin, kept so that SetLocked can put it back once the option is
    /// unlocked.
    /// </summary>
    Skin frame = Skin.Tile;

    public BaseButton Button => button;

    /// <summary>What pulses when the menu hints at its options.</summary>
    public Node Hint => tile;

    static PrestigeService Prestige => ServiceRegistry.Get<PrestigeService>();

    /// <summary>The button of an ordinary option.</summary>
    public static Template<ObjectSelectionMenuButtonView> Plain { get; } =
        new(view => Layout(view, Skin.Tile, glints: false));

    /// <summary>The button of an option that an event offers, which glints as the event's gifts do.</summary>
    public static Template<ObjectSelectionMenuButtonView> Offered { get; } =
        new(view => Layout(view, Skin.OfferedTile, glints: true));

    /// <summary>A soft light with slowly turning rays, behind the selected option.</summary>
    static Template SelectionGlow { get; } =
        new(() => Kit.Box(0f, 0f, Kit.Rays(TileSize * 1.5f), Kit.Glow(TileSize * 1.6f)).Named("SelectionGlow"));

    static RectNode Layout(ObjectSelectionMenuButtonView view, Skin frame, bool glints)
    {
        view.frame = frame;
        // A plain option gets an empty box, so SetEffectsVisible can switch the node without
        // asking which template was used.
        view.effectObjects = glints
            ? Kit.Sparkles(TileSize, TileSize, 4).Named("Glints")
            : Kit.Box(0f, 0f).At(0f, 0f).Named("Glints");
        var prestige = Kit.Row(
                2f,
                Kit.Icon(Icons.Prestige, 30f),
                Kit.Value(TextStyles.Number, out view.prestigeAwardText)
            )
            .Pinned(Alignment.TopLeft, 4f, 2f)
            .As(out view.prestigeIcon);
        var lockBadge = Kit.Column(
                0f,
                Kit.Icon(Icons.Lock, 54f, out view.lockIcon),
                Kit.Value(TextStyles.Number, out view.lockText)
            )
            .As(out view.lockedObjects);
        var mark = Kit.Icon(Icons.Tick, 40f).Pinned(Alignment.TopRight, -8f, -8f).As(out view.currentItemObjects);
        // The gold lies over the tile's own enamel, which shows again once another option is chosen.
        view.selectedBackgrounds = new RectNode("Selected").Filling().On(Skin.SelectedTile).Inactive();
        // The tile pulses as a hint; the root's scale is the button's own, for popping up.
        view.tile = Kit.Tile(
                TileSize,
                view.selectedBackgrounds,
                Kit.Icon(null, TileSize * 0.76f, out view.icon),
                view.effectObjects,
                lockBadge,
                prestige,
                mark
            )
            .On(frame)
            .Pulsing();
        // A locked style has no price to show; its place stays, so the tile stands level with the others.
        var price = Kit.Row(
                4f,
                new RectNode("CostBackground").Filling().On(Skin.CreamPill).As(out view.costTextBackground),
                Kit.Icon(Icons.Video, 30f).As(out view.adIcon),
                Kit.Icon(Icons.EventCoin, 30f, out view.eventCoinIcon),
                Kit.Value(TextStyles.Number, out view.costText)
            )
            .Named("Price")
            .Padded(14f, 0f)
            .AtLeast(68f)
            .Tall(CostHeight)
            .As(out view.unlockedObjects);
        // This outer row stays active when SetLocked hides the price inside it, and its fixed
        // height is what keeps the place.
        var cost = Kit.Row(0f, price).Named("Cost").Tall(CostHeight);
        var face = Kit.Column(
            2f,
            view.tile,
            Kit.Value(TextStyles.Caption, out view.titleText).AtMost(TileSize + 12f),
            cost
        );
        return Kit.Pressable(face, out view.button);
    }

    /// <summary>
    /// Ties the view to a decoration, which must have a record in the config. The two kind flags
    /// read here steer the price and prestige in later updates.
    /// </summary>
    public void SetOption(int index, Action<int> selectAction, string decoId)
    {
        Node.Name = decoId;
        var data = ServiceLocator.Config.Get<MapObjectConfig>()[decoId];
        (isTLCDeco, isPremiumDeco, optionIndex) = (data.isAvailableViaTLC, data.IsPremiumDeco, index);
        button.Bind(() =>
        {
            if (!locked)
            {
                // The badge start is set after the callback, so this option's mark replaces one
                // that a refresh within the callback may have assigned.
                selectAction(optionIndex);
                Prestige.FlyingBadgesStartObject = prestigeIcon;
            }
            else if (lockedMessage.Length > 0)
                FlyUpTextController.InstantiateAndShow(lockedMessage, lockIcon.Node, Vector2.Zero, 1.25f);
        });
    }

    /// <summary>
    /// At once for a negative delay; otherwise the button pops up after the delay. It keeps its place meanwhile, so that
    /// the row does not shift as its buttons come.
    /// </summary>
    public void Show(float delay)
    {
        // A pop-up left over from an earlier Show would go on changing the scale set below.
        StopAppearing();
        Node.SetActive(true);
        externalEffectInstance?.SetActive(effectsVisible);
        // Zero still counts as a delay: -1 shows the button at full size at once, 0 starts it at
        // nothing and lets it grow over 0.2 seconds.
        Node.LocalScale = delay < 0f ? Vector3.One : Vector3.Zero;
        if (delay < 0f)
            return;

        // The callback replaces the finished delay with the scaling tween in the same field, so
        // StopAppearing can still reach it.
        appearing = Tween
            .Delay(delay, () => appearing = Node.TweenScale(1f, AppearSeconds).Eased(Ease.OutBack).Unscaled().For(this))
            .For(this);
    }

    public void Hide()
    {
        StopAppearing();
        // A pop-up stopped halfway would otherwise leave the button shrunken.
        Node.LocalScale = Vector3.One;
        Node.SetActive(false);
        externalEffectInstance?.SetActive(false);
    }

    /// <summary>Shows or hides the button's own effects and the one behind it while it is selected.</summary>
    public void SetEffectsVisible(bool visible)
    {
        effectsVisible = visible;
        effectObjects.SetActive(visible);
        // The glow must not light up behind a button that is itself hidden, hence the check on the
        // node.
        externalEffectInstance?.SetActive(visible && Node.ActiveSelf);
    }

    // The effect stands outside the button, behind the whole row, so it follows the tile as the row moves.
    protected override void OnLateFrame()
    {
        if (externalEffectInstance is RectNode effect)
        {
            // Corners 0 and 2 lie diagonally opposite, so their mean is the tile's centre: (10,
            // 20) and (134, 144) give (72, 82).
            var corners = tile.GetWorldCorners();
            effect.Position = (corners[0] + corners[2]) / 2f;
        }
    }

    protected override void OnDestroyed()
    {
        // The glow hangs under the area passed to UpdateView and would outlive the button if it
        // were not removed here.
        DestroyEffect();
        button.RemoveAllPressedListeners();
    }

    void DestroyEffect()
    {
        // The glow may already have gone together with its area, so it is destroyed only if it
        // still exists; the reference is dropped either way.
        if (externalEffectInstance.Exists())
            externalEffectInstance.Destroy();
        externalEffectInstance = null;
    }

    void StopAppearing()
    {
        appearing?.Kill();
        appearing = null;
    }

    /// <summary>
    /// Refreshes the tile from its entry. An empty entry changes only the selection, its glow and
    /// the badge start, and leaves picture, price and lock as they were.
    /// </summary>
    public void UpdateView(
        int selectedIndex,
        ObjectSelectionMenuEntryInfo entry,
        RectNode? externalEffectArea,
        bool showSelection
    )
    {
        var selected = selectedIndex == optionIndex;
        if (!entry.IsEmpty)
        {
            // Must come before SetCost and SetLocked, which both read this field.
            purchased = MapObjectsController.IsPurchased(entry.mapObjectId);
            icon.Sprite = entry.iconPath is { } path ? Content.Load<Sprite>(path.GUID) : null;
            var sourceLocToken = entry.source switch
            {
                Source.Store => STORE_SOURCE_LOC_TOKEN,
                Source.Event => EVENT_SOURCE_LOC_TOKEN,
                _ => null,
            };
            SetCost(entry, sourceLocToken);
            SetPrestigeAward(entry.prestigeAwarded);
            titleText.Text = Texts.Get(entry.titleKey);
            SetLocked(entry.unlockRequirement);
            // The tick needs all three: the menu wants the selection shown, this option is
            // selected, and the player owns it. A selected option that is only being previewed
            // gets none.
            currentItemObjects.SetActive(showSelection && selected && purchased);
        }
        // Runs after SetCost, which may switch the price pill on; in the other order an owned
        // option would get its pill back. For an empty entry false is passed, so an old ownership
        // flag does not touch the pill.
        UpdateBackground(selected, externalEffectArea, !entry.IsEmpty && purchased);
        // Prestige that the chosen option earns flies from its own mark.
        if (selected)
            Prestige.FlyingBadgesStartObject = prestigeIcon;
    }

    /// <summary>An owned style's word stands bare: only a price sits on the pill.</summary>
    void UpdateBackground(bool selected, RectNode? externalEffectArea, bool purchased)
    {
        selectedBackgrounds.SetActive(selected);
        if (purchased)
            costTextBackground.SetActive(false);
        if (!selected)
        {
            DestroyEffect();
            return;
        }
        // Repeated updates of a selected option keep the glow they have instead of stacking new
        // ones.
        if (externalEffectInstance is not null || externalEffect is null || externalEffectArea is null)
            return;
        var effect = (RectNode)externalEffect.Create(externalEffectArea);
        effect.LocalPosition = Vector3.Zero;
        effect.SetActive(effectsVisible && Node.ActiveSelf);
        externalEffectInstance = effect;
        // Places the glow over the tile at once, so that it is not seen at the area's origin until
        // the next late frame.
        OnLateFrame();
    }

    void SetCost(ObjectSelectionMenuEntryInfo entry, string? sourceLocToken)
    {
        // Both icons start hidden because the switch below turns one on only in the arm that needs
        // it.
        adIcon.SetActive(false);
        eventCoinIcon.Node.SetActive(false);
        var owned = purchased;
        // The first matching arm wins, so the order matters. An event option opened from the event
        // itself fails the first guard and goes on to show its event price, while opened from
        // elsewhere it shows the source's words. In the last arm, a cost of 250 with 200 coins
        // comes out as not affordable and turns coral.
        var (text, affordable) = (entry, sourceLocToken) switch
        {
            (_, not null) when entry.sourceFromDialogOpened != SelectionRequestSource.FromTLCEvent => SourceLabel(
                sourceLocToken
            ),
            ({ freeForAd: true }, _) when !owned => ShowAd(),
            _ when isTLCDeco => EventPrice(entry.mapObjectId),
            _ when isPremiumDeco => (PremiumPrices(entry.mapObjectId), true),
            _ when owned => (Texts.Get(ObjectSelectionDialog.OWNED_LOC_KEY), true),
            _ when entry.costToReplace < 1 => (Texts.Get("Free").ToUpperInvariant() + "!", true),
            _ => (
                $"{RewardType.Coins.GetInlineSprite()} {entry.costToReplace}",
                ServiceLocator.Config.Get<MapObjectConfig>()[entry.mapObjectId].IsAvailableForPurchase()
                    && GameData.Coins >= entry.costToReplace
            ),
        };
        costText.Text = text;
        costText.Color = affordable ? Palette.Ink : Palette.Coral;
        // The price is hidden only for an ordinary option without a source label or an ad, whose
        // cost is zero or less and whose entry asks for that to be hidden.
        var shown =
            isPremiumDeco
            || sourceLocToken is not null
            || isTLCDeco
            || entry.costToReplace > 0
            || entry.freeForAd
            || !entry.hideCostIfZero;
        costText.Node.SetActive(shown);
        costTextBackground.SetActive(shown);

        // Each price reads by its own balance, as on the store's tiles: the silver that is there is not written
        // short beside the gold that is not.
        static string PremiumPrices(string id)
        {
            // Label and flag are paired by index. The colour goes into the text as a tag because
            // one label holds several prices; the caller therefore reports the whole as affordable
            // and the rest stays in ink.
            var (labels, affordable) = PremiumDecoStoreService.Instance.GetPrices(id);
            return string.Join(
                "  ",
                labels.Select((label, i) => affordable[i] ? label : $"<color=#{Palette.CoralHex}>{label}</color>")
            );
        }

        (string, bool) SourceLabel(string key)
        {
            if (isTLCDeco && LiveEventManager.Instance.IsEventEnabled(EventType.TIME_LIMITED_CURRENCY))
            {
                eventCoinIcon.Sprite = BoardAssets.Sprites.TimeLimitedCurrency ?? Icons.EventCoin;
                eventCoinIcon.Node.SetActive(true);
            }
            return (Texts.Get(key), true);
        }

        (string, bool) ShowAd()
        {
            // Reached only when the switch picks the ad arm, so the icon and the event reporting
            // the ad button go together.
            adIcon.SetActive(true);
            ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(shown =>
                (shown.ItemID, shown.Src) = ("ad_deco_button", "")
            );
            return (Texts.Get("Free"), true);
        }
    }

    static (string, bool) EventPrice(string id)
    {
        var events = LiveEventManager.Instance;
        // Without a running currency event there is neither price nor balance, so the text is
        // blank and keeps the normal colour.
        if (events.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY) is not TimeLimitedCurrencyEvent currency)
            return ("", true);

        var price = currency
            .eventData.timeLimitedCurrencyData.eventDecoRewardData.FirstOrDefault(deco => deco.decoId == id)
            .price;
        // A balance equal to the price is enough: 50 held against a price of 50 counts as
        // affordable.
        return ($"<sprite name=\"TLCCoin\"> {price}", currency.GetCurrentTLCAvilable() >= price);
    }

    void SetPrestigeAward(int award)
    {
        // The mark shows for an award of at least 1, once prestige is unlocked, and not for event
        // decorations. The text below is written even while the mark is hidden.
        prestigeIcon.SetActive(award >= 1 && ServiceLocator.UserState.PrestigeUnlocked && !isTLCDeco);
        prestigeAwardText.Text = "+" + award.ToString(CultureInfo.InvariantCulture);
    }

    void SetLocked(MapObjectRequirement? requirement)
    {
        // A missing requirement yields null, which is not equal to false, so the option counts as
        // unlocked. Ownership overrides a requirement that is not fulfilled.
        locked = !purchased && requirement?.IsFulfilled() == false;
        lockedObjects.SetActive(locked);
        unlockedObjects.SetActive(!locked);
        tile.On(locked ? Skin.LockedTile : frame);
        icon.Color = locked ? Palette.Shabby : Color.White;
        // Cleared on each update, so a message from an earlier lock does not linger.
        lockedMessage = "";
        if (!locked || requirement is null)
            return;

        lockText.Text = requirement.GetLockedText();
        // Some requirements have no text; the label is then switched off and the icon stands
        // alone.
        lockText.Node.SetActive(lockText.Text.Length > 0);
        // The message is taken only together with an icon, since the text that flies up on a press
        // starts from the icon's node.
        if (requirement.GetLockedIcon() is { GUID.Length: > 0 } lockedIcon)
        {
            lockIcon.Sprite = Content.Load<Sprite>(lockedIcon.GUID);
            lockedMessage = requirement.GetLockedMessage();
        }
    }
}
