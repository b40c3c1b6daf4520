/*
 * Builds a sale tile, fills it from one store item and turns it over around a purchase.
 * SetupButton is the entry point: it writes the texts, starts loading the picture and badge, sets
 * the countdown and then makes the reward chips, so the other methods work on what it left behind.
 * Picture and badge arrive later through callbacks, which compare the setups counter to drop
 * answers meant for an earlier item. Translate rewrites the language-dependent texts without
 * loading anything again. Flip and Unflip share Turn, which swaps the two sides halfway, and
 * return futures that resolve once the turn's time is over.
 */
using System.Diagnostics.CodeAnalysis;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// A sale tile: its sale text, picture, badge, rewards, time left and former price. While its purchase is shown it
/// flips to its back, and flips back afterwards.
/// </summary>
public class RichBuyButtonMediator : BuyButtonMediator
{
    public const string TemplatePath = "store/tiles/rich";

    /// <summary>The tag of the packs that would end the ads.</summary>
    public const string NoAdsTag = "NoAds";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode frontContents = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode backContents = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label saleText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label oldCostText = null!;
    public Label NoteText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode saleImageContainer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode saleBadgeContainer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode rewardContainer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template<RewardItem> rewardTemplate = StoreLayouts.RewardChip;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template<RewardItem> rewardCoinsTemplate = StoreLayouts.CoinsChip;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CountdownTimer timer = null!;
    public RectNode TimerRoot = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode loadingSpinner = null!;

    /// <summary>
    /// Seconds for a whole turn; Turn spends half of it on each side, so 0.4 gives 0.2 to narrow
    /// and 0.2 to widen.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float flipTime = 0.4f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton previewRewardButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly List<RewardItem> rewardItems = [];

    /// <summary>
    /// Null until the picture's load answers, and again from the start of each SetupButton, so
    /// readers must allow for a tile without a picture.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node? salesImageInstance;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node? salesBadgeInstance;

    /// <summary>
    /// Kept beside the label so that Translate can look the text up again; empty means the tile has
    /// no sale text.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string saleTextLocKey = "";
    /// <summary>
    /// Null when the item names no event: SetupButton turns an empty string into null, so one null
    /// check is enough.
    /// </summary>
    public string? CrmEvent;

    /// <summary>Loads of pictures and badges for an earlier item, whose arrival must not be shown.</summary>
    int setups;

    public event Action<RichBuyButtonMediator, BriskStoreItem>? OnPurchase;

    /// <summary>
    /// The item's first tag, so the order of tags in the configuration matters; null before setup
    /// or when the item has no tags.
    /// </summary>
    public string? StoreCategory => storeItem?.tags.FirstOrDefault();

    public bool SpendingBased => storeItem?.basedOnSpending ?? false;

    public string Sku => storeItem?.item.sku ?? "";

    [TemplateAt(TemplatePath)]
    static Template<RichBuyButtonMediator> Layout { get; } =
        new(tile =>
        {
            var front = Kit.Column(
                    6f,
                    Kit.Text("", TextStyles.Outlined(30f, Tone.Danger), out tile.saleText)
                        .AtMost(StoreLayouts.TitleWidth),
                    Kit.Box(
                        250f,
                        86f,
                        // No taller than the picture's room, or it would wash over the tile's name above it.
                        Kit.Glow(160f, 86f),
                        new RectNode("Picture").Stretch().As(out tile.saleImageContainer),
                        Kit.Spinner(60f).Inactive().As(out tile.loadingSpinner),
                        Kit.SaleTimer(out tile.timer).Pinned(Alignment.Bottom, 0f, -8f).As(out tile.TimerRoot),
                        Kit.RoundButton(Glyphs.Info, Tone.Teal, out tile.previewRewardButton, 56f)
                            .Pinned(Alignment.TopLeft, -6f, 4f)
                            .Inactive(),
                        // Low enough that the tilted flag stays clear of a name as long as "Lote de inicio", and in
                        // far enough that one as long as "150% more" ends on the rim and not over the next tile.
                        new RectNode("Badge")
                            .Pinned(Alignment.TopRight, -40f, -26f)
                            .As(out tile.saleBadgeContainer)
                    ),
                    Kit.Column(
                            4f,
                            StoreLayouts.RewardGrid(out tile.rewardContainer),
                            Kit.Caption("", out tile.NoteText, 240f).Inactive()
                        )
                        .Tall(92f),
                    // Tall enough that a former price above the button stands clear of it.
                    Kit.Box(
                        250f,
                        110f,
                        StoreLayouts.PriceButton(out tile.button, out tile.PriceText).Pinned(Alignment.Bottom, 0f, 40f),
                        StoreLayouts.StruckPrice(out tile.oldCostText).Pinned(Alignment.Top, 0f, -8f)
                    )
                )
                .Named("Front")
                .At(0f, 0f)
                .As(out tile.frontContents);
            // Lies at the same place as the front and starts hidden, so that Turn can swap the two
            // without moving the tile.
            var back = Kit.Column(
                    Kit.Showcase(150f, Kit.Icon(Icons.Gift, 120f)),
                    Kit.Text("StoreTile_Thanks", TextStyles.Outlined(30f, Tone.Teal)).AtMost(250f)
                )
                .Named("Back")
                .At(0f, 0f)
                .Inactive()
                .As(out tile.backContents);
            return StoreLayouts.Tile(296f, StoreLayouts.TileHeight, front, back).With(tile);
        });

    /// <summary>
    /// May run again on a tile already in use, so each step also clears or overwrites what the
    /// former item left: old picture and badge nodes are destroyed, and optional parts are switched
    /// off as well as on.
    /// </summary>
    public override void SetupButton(BriskStoreItem item)
    {
        storeItem = item;
        // Both load callbacks below capture this number. If item A is set up as 1 and item B
        // follows as 2 before A's picture arrives, A's callback finds 1 against 2 and leaves the
        // tile alone.
        var setup = ++setups;
        saleTextLocKey = item.saleTextKey;
        saleText.Text = saleTextLocKey.Length > 0 ? Texts.Get(saleTextLocKey) : "";
        SetPriceText(item.item.sku);
        // An empty former sku skips the price lookup; the label is hidden then, and also when the
        // lookup gives an empty text.
        var oldPrice = item.oldCostSku.Length > 0 ? GetPriceText(item.oldCostSku) : "";
        oldCostText.Text = oldPrice;
        oldCostText.Node.SetActive(oldPrice.Length > 0);
        CrmEvent = item.crmEvent.Length > 0 ? item.crmEvent : null;

        salesImageInstance?.Destroy();
        salesImageInstance = null;
        // Switched off first because a load still running for the former item returns without
        // touching the spinner, and because the new item may start no load at all.
        loadingSpinner.SetActive(false);
        if (LoadStoreAsset(item.assetName) is { } picture)
        {
            loadingSpinner.SetActive(true);
            picture.WithValue(template =>
            {
                // This check must come before the spinner is hidden, or a late answer for a former
                // item would hide the spinner of the current one. IsAlive covers a tile destroyed
                // during the load.
                if (setup != setups || !IsAlive)
                    return;
                loadingSpinner.SetActive(false);
                // The load is over but gave no template: the spinner is already gone and the
                // picture's place stays empty.
                if (template is null)
                    return;
                salesImageInstance = template.Create(saleImageContainer);
                // Puts the picture one place before the last child: with three children, the new
                // one included, it gets index 1. When it is the sole child, 1 - 2 = -1 is raised
                // to 0.
                salesImageInstance.SiblingIndex = Math.Max(saleImageContainer.Children.Count - 2, 0);
            });
        }

        salesBadgeInstance?.Destroy();
        salesBadgeInstance = null;
        // Decided by the badge's name and not by its arrival, so the picture does not change width
        // when the badge loads. It also runs without a badge, which gives a reused tile its full
        // width back.
        StoreLayouts.MakeRoomForBadge(saleImageContainer, item.salesBadgeAsset.Length > 0);
        LoadStoreAsset(item.salesBadgeAsset)
            ?.WithValue(template =>
            {
                if (setup != setups || !IsAlive || template is null)
                    return;
                // The item is captured with the callback, and the check above has shown that it is
                // still the tile's item, so text and badge belong together.
                salesBadgeInstance = template.Create(saleBadgeContainer);
                salesBadgeInstance.Get<StoreItemBadge>()?.SetText(BadgeText(item));
            });

        // An end time below 1 means a sale without a countdown: 0 hides the timer and leaves it
        // unset, while 1 or more is turned into a UTC date.
        TimerRoot.SetActive(item.endTime >= 1);
        if (item.endTime >= 1)
            timer.SetTimer(RequirementHelper.GetUtcDateTime(item.endTime));

        // Tells marketing that the sale was seen, for items tied to an event; this happens at
        // setup, so setting the same item up again reports it again.
        if (CrmEvent is not null)
            ServiceRegistry.Get<CRMService>().SawPanelSale(item.item.sku);
        ShowRewards(item);
        ShowNote(item);
        // Brings a tile that was turned to its back for a purchase round to its front for the new
        // item.
        SetContents(front: true);
    }

    /// <summary>
    /// The game shows no ads, so a pack that ends them says plainly what it gives: its rewards alone, or nothing.
    /// </summary>
    void ShowNote(BriskStoreItem item)
    {
        var endsAds = item.tags.Contains(NoAdsTag);
        NoteText.Node.SetActive(endsAds);
        if (endsAds)
            NoteText.Text = Texts.Get(item.item.rewards.Count > 0 ? "StoreNoAds_Rewards" : "StoreNoAds_Nothing");
    }

    /// <summary>
    /// Looks the texts up again from the stored keys and item, so it needs no reload and can run
    /// before the badge has arrived; the badge callback then writes its own text. Prices are left
    /// as SetupButton wrote them.
    /// </summary>
    public void Translate()
    {
        if (storeItem is not null)
            salesBadgeInstance?.Get<StoreItemBadge>()?.SetText(BadgeText(storeItem));
        saleText.Text = saleTextLocKey.Length > 0 ? Texts.Get(saleTextLocKey) : "";
        if (storeItem is not null)
            ShowNote(storeItem);
        // Map object chips are left out and keep the text they have; the others build theirs again
        // from type and amount.
        foreach (var reward in rewardItems.Where(reward => reward.rewardType != RewardType.MapObject))
            reward.rewardText.Text = reward.rewardType.GetRewardTextFromType(reward.Amount);
    }

    /// <summary>Turns the tile to its back; resolves once turned, and the tile hides half a second later.</summary>
    public Future<bool> Flip()
    {
        // With a flipTime of 0.4 the future resolves at 0.4 seconds and the tile is hidden at 0.9.
        // The caller can therefore go on while the thanks on the back are still in view.
        var turned = new Future<bool>();
        Turn(toBack: true);
        Tween
            .Delay(flipTime, () =>
            {
                turned.Value = true;
                Tween.Delay(0.5f, () => Node.SetActive(false)).For(this);
            })
            .For(this);
        return turned;
    }

    /// <summary>
    /// Undoes Flip: the node is shown first, since Flip ends by hiding it, and the future resolves
    /// when the turn's time is over.
    /// </summary>
    public Future<bool> Unflip()
    {
        var turned = new Future<bool>();
        Node.SetActive(true);
        Turn(toBack: false);
        Tween.Delay(flipTime, () => turned.Value = true).For(this);
        return turned;
    }

    /// <summary>
    /// The shine on the price button waits for a trigger, and this is what starts it; a button
    /// without the effect is passed over.
    /// </summary>
    public void StartShine(float delay) => button.Node.GetInChildren<ButtonShinyEffect>(true)?.TriggerShine(delay);

    /// <summary>
    /// Acts on the picture present at the time of the call. The choice is not stored, so a picture
    /// that arrives later starts in its own state.
    /// </summary>
    public void SetEffectsVisible(bool visible)
    {
        if (salesImageInstance is null)
            return;
        foreach (var emitter in salesImageInstance.GetAllInChildren<ParticleEmitter>(true))
        {
            if (visible)
                emitter.Play();
            else
                emitter.Stop();
        }
        foreach (var sparkles in salesImageInstance.GetAllInChildren<SparkleMotion>(true))
            sparkles.Node.SetActive(visible);
    }

    /// <summary>
    /// Centres the tile in whatever node holds it now: both anchors go to the middle and the offset
    /// to zero.
    /// </summary>
    public void ResetPosition()
    {
        rectTransform.AnchorMin = rectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        rectTransform.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Exactly one side is active after each call; Turn relies on this when it swaps them at the
    /// edge.
    /// </summary>
    public void SetContents(bool front)
    {
        frontContents.SetActive(front);
        backContents.SetActive(!front);
    }

    /// <summary>
    /// Does nothing before setup. Listeners hear of the purchase before the base class goes on with
    /// it, so they can prepare the tile first.
    /// </summary>
    public override void BuyStoreItem()
    {
        if (storeItem is null)
            return;
        OnPurchase?.Invoke(this, storeItem);
        base.BuyStoreItem();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The reward is looked up at the press and not at binding, because ShowRewards replaces
        // the list with each item; with no map object in it, a press does nothing.
        previewRewardButton.Bind(() =>
            rewardItems.FirstOrDefault(r => r.rewardType == RewardType.MapObject)?.PreviewMapObjectReward()
        );
    }

    /// <summary>Half a turn about the upright axis, changing sides at the edge.</summary>
    void Turn(bool toBack)
    {
        // Stops a turn still under way, so that two tweens do not pull the scale in different
        // directions.
        Node.KillTweens();
        var half = flipTime / 2f;
        Node.TweenScaleX(0f, half)
            .Eased(Ease.InQuad)
            .OnComplete(() =>
            {
                // At this moment the width is zero, so the change of sides cannot be seen; the
                // same tile then widens with the other side showing.
                SetContents(front: !toBack);
                Node.TweenScaleX(1f, half).Eased(Ease.OutBack);
            });
    }

    /// <summary>
    /// Destroys the chips of the former item before making new ones, so rewardItems matches what
    /// the container shows, in the order of the item's rewards.
    /// </summary>
    void ShowRewards(BriskStoreItem item)
    {
        rewardItems.ForEach(view => view.Node.Destroy());
        rewardItems.Clear();
        var rewards = item
            .item.rewards.Select(model =>
                RewardTypeHelper.GetRewardDataFromString(model.key).WithQuantity(model.quantity)
            )
            .ToList();
        // The button can preview a single object, so it is offered on the map for exactly one map
        // object: none or two hide it, as does another scene.
        var showPreview =
            Stage.ActiveScene.Name == SRScenes.MapScene.Name
            && rewards.Count(reward => reward.RewardType == RewardType.MapObject) == 1;
        previewRewardButton.Node.SetActive(showPreview);
        foreach (var reward in rewards)
        {
            var view = (reward.RewardType == RewardType.Coins ? rewardCoinsTemplate : rewardTemplate).Create(
                rewardContainer
            );
            // The last argument is the opposite of showPreview, so a chip is told whether the
            // tile's own preview button stands in for it.
            view.SetReward(reward.RewardType, reward.Amount, reward.OptionalRewardId, !showPreview);
            rewardItems.Add(view);
        }
    }

    /// <summary>
    /// An empty text key gives no text even if there is a value; a key alone is looked up plainly;
    /// a key with a value such as "50" passes the value into the text.
    /// </summary>
    static string BadgeText(BriskStoreItem item) =>
        item.salesBadgeText.Length == 0 ? ""
        : item.salesBadgeValue.Length == 0 ? Texts.Get(item.salesBadgeText)
        : Texts.Get(item.salesBadgeText, item.salesBadgeValue);

    /// <summary>The template of a store asset by name; none for an empty name, and a logged error for an unknown one.</summary>
    public static Future<Template?>? LoadStoreAsset(string name)
    {
        // A null future means that no load was started, which is why SetupButton shows no spinner
        // for it. That differs from a future that later yields a null template.
        if (name.Length == 0)
            return null;
        if (!ServiceLocator.Config.Get<StoreAssetConfig>().TryGetValue(name, out var asset))
        {
            HostLog.Error("Missing Store Asset: " + name);
            return null;
        }
        return ServiceLocator.AssetService.Load<Template>(asset.prefab);
    }
}
