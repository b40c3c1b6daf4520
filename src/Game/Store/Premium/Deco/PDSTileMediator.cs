/*
 * Shows one decoration for sale and turns a press into a preview on the map. SetData stores the
 * decoration and its prices; the caller then sets currentStatus and calls UpdateTileStatus, which
 * picks the image to fill and loads its picture. Whether the tile was seen is kept on the
 * decoration's map object, not on the tile. UpdatePrice compares against the balances of the
 * moment, so it has to run again after they change.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>One decoration of the decoration store: its picture, its price, and a ribbon until it has been seen.</summary>
public class PDSTileMediator : BaseTileMediator<MapObjectData>
{
    public RectNode GoldPriceGroup = null!;
    public RectNode SilverPriceGroup = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onDecoTileSelected;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public new RewardData? gold;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public new RewardData? silver;

    MapObject? mapObject;

    static EditModeService EditModes => ServiceRegistry.Get<EditModeService>();

    public static Template<PDSTileMediator> Template { get; } =
        new(tile => StoreTileLayout.Build(tile, out tile.GoldPriceGroup, out tile.SilverPriceGroup));

    /// <summary>
    /// Looked up on first use. A failed lookup is tried again next time, but a found object is
    /// kept, so a tile has to serve a single decoration.
    /// </summary>
    public MapObject? MapObject => mapObject ??= data is null ? null : MapObjectsController.Get(data.id);

    public override bool Seen
    {
        // Without a map object the tile counts as unseen, and setting the value changes only the
        // ribbon.
        get => MapObject?.WasPDSTileSeenByPlayer ?? false;
        set
        {
            MapObject?.WasPDSTileSeenByPlayer = value;
            newRibbon.SetActive(!value && currentStatus != TILE_STATUS.COMPLETED);
        }
    }

    public void SetData(MapObjectData item, Action? onDecoTileSelected)
    {
        base.SetData(item, null);
        this.onDecoTileSelected = onDecoTileSelected;
        gold = item.priceToBuy.Present().FirstOrDefault(price => price.RewardType == RewardType.Gold);
        silver = item.priceToBuy.Present().FirstOrDefault(price => price.RewardType == RewardType.Silver);
        UpdatePrice();
    }

    public void UpdatePrice()
    {
        Show(gold, GoldPriceGroup, goldPriceTxt, GameData.Gold, GoldOutRange, GoldRange);
        Show(silver, SilverPriceGroup, silverPriceTxt, GameData.Silver, SilverOutRange, SilverRange);

        void Show(RewardData? price, RectNode group, Label text, int balance, string outOfRange, string inRange)
        {
            // A missing or zero price hides its group and leaves the variation alone. Otherwise
            // the comparison is strict: for a price of 50, a balance of 50 is in range and 49 is
            // not.
            group.SetActive(price is { Amount: > 0 });
            if (price is not { Amount: > 0 })
                return;
            text.Text = Texts.Amount(price.Amount);
            ApplyVariation(balance < price.Amount ? outOfRange : inRange);
        }
    }

    public override void UpdateTileStatus()
    {
        base.UpdateTileStatus();
        if (data is null)
            return;
        var image = currentStatus == TILE_STATUS.COMPLETED ? completedIconImage : iconImage;
        // A bought tile stops reacting to presses. For an unbought one the pattern matches only
        // while the time is 0, so the first call sets it and later calls keep it.
        if (currentStatus == TILE_STATUS.COMPLETED)
            unlockedButton.RemovePressedListener(OnTileClicked);
        else if (MapObject is { WhenPremiumDecoTileSeenByPlayer: 0 } deco)
            deco.WhenPremiumDecoTileSeenByPlayer = UnixTime.GetUnixTimeInMilliseconds();
        image.Enabled = false;
        loadingAnimation.SetActive(true);
        UIHelper.LoadAndSetSprite(image, data.icon, _ =>
        {
            // The tile may be destroyed while its picture loads, so the callback checks the node
            // before touching it.
            if (!Node.Exists())
                return;
            image.Enabled = true;
            loadingAnimation.SetActive(false);
        });
    }

    public override void ActivateRibbon(bool active) =>
        newRibbon.SetActive(active && currentStatus != TILE_STATUS.COMPLETED);

    public override void OnTileClicked() => OnDecoTileClicked();

    public void OnDecoTileClicked()
    {
        if (data is null)
            return;
        var set = ServiceLocator
            .Config.Get<MapObjectSetConfig>()
            .Values.FirstOrDefault(candidate => candidate.MapObjectIds().Contains(data.id));
        // A press selects the first visible member of the decoration's set but passes this tile's
        // id: if a set holds A, B and C and only A is visible, pressing C selects A's view with
        // C's id. With no set or no visible member, only the callback and the event follow.
        var shownId = set?.MapObjectIds().FirstOrDefault(MapObjectsController.IsVisible);
        onDecoTileSelected?.Invoke();
        if (shownId is not null && MapObjectsController.Get(shownId)?.View is { } view)
            EditModes.TriggerObjectSelection(view, data.id, SelectionRequestSource.FromPDS);
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(e =>
        {
            e.Src = "DecoShop";
            e.ItemID = "DecoShop_Preview";
        });
    }
}
