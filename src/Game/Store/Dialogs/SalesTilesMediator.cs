using System.Collections;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Store;

using Copperpot.Game.Ui;

/// <summary>
/// What the store's bodies share: the tiles they made, their translation and shine, and the staging of a purchase, in
/// which the bought tile lifts out of its place and flips while the outcome is shown.
/// </summary>
public abstract class SalesTilesMediator : BaseUI
{
    public RectNode animationArea = null!;
    public Template spacerPrefab = new(() => new RectNode("Spacer"));
    public Template duplexPrefab = null!;
    public RectNode loadingSpinner = null!;
    public float popOutTime = 0.45f;
    public Curve popOutMotion = Curve.Through((0f, 0f), (0.6f, 0.9f), (1f, 1f));
    public Curve popOutScale = Curve.Through((0f, 1f), (0.5f, 1.16f), (1f, 1.1f));
    public float flipOffset = -0.15f;
    public float buttonShineOffset = 0.25f;

    public List<Node>? tileObjects;
    public int toPopulate;
    public RichBuyButtonMediator? selectedItem;
    public Node? selectedPlaceholder;
    public Vector3 selectedOriginalPosition;
    public Vector3 selectedOriginalScale;
    public bool contentsPopulated;
    public readonly List<Action> Translate = [];

    protected IEnumerable<RichBuyButtonMediator> RichTiles =>
        (tileObjects ?? []).SelectMany(tile => tile.GetAllInChildren<RichBuyButtonMediator>(true));

    public void AdditionalTileSetup(BuyButtonMediator tile)
    {
        // A pack's badge and amounts are written again with the rest, for a row kept over a change of language.
        if (tile is BuyCoinsButtonMediator pack)
            Translate.Add(pack.Translate);
        if (tile is not RichBuyButtonMediator rich)
            return;
        Translate.Add(rich.Translate);
        rich.OnPurchase += OnItemPurchase;
    }

    public void OnItemPurchase(RichBuyButtonMediator button, BriskStoreItem item) => selectedItem = button;

    public void SetTileEffectsVisible(bool visible)
    {
        foreach (var tile in RichTiles)
            tile.SetEffectsVisible(visible);
    }

    public void StartButtonShine()
    {
        var number = 0;
        foreach (var tile in RichTiles)
            tile.StartShine(buttonShineOffset * number++);
        foreach (
            var pack in (tileObjects ?? []).SelectMany(tile => tile.GetAllInChildren<BuyCoinsButtonMediator>(true))
        )
            pack.StartShine(buttonShineOffset * number++);
    }

    /// <summary>Resolves true once the selected tile has lifted and flipped; false at once with none selected.</summary>
    public Future<bool> StartPurchase()
    {
        var popped = new Future<bool>();
        SetTileEffectsVisible(false);
        if (selectedItem is { } tile)
            StartRoutine(PopOutTile(tile, () => popped.Value = true));
        else
            popped.Value = false;
        return popped;
    }

    public abstract void FinishPurchase();

    protected virtual void StopScrolling() { }

    protected virtual void ResumeScrolling() { }

    protected IEnumerator PopOutTile(RichBuyButtonMediator tile, Action onFlipped)
    {
        StopScrolling();
        var node = tile.rectTransform;
        var (parent, index) = (node.Parent!, node.SiblingIndex);
        node.SetParent(animationArea, keepWorld: true);
        var placed = node.LocalPosition;
        node.AnchorMin = node.AnchorMax = new Vector2(0.5f);
        node.LocalPosition = placed;
        var placeholder = (RectNode)spacerPrefab.Create(parent);
        placeholder.SizeDelta = node.Size;
        placeholder.SiblingIndex = index;
        selectedPlaceholder = placeholder;
        (selectedOriginalPosition, selectedOriginalScale) = (node.LocalPosition, node.LocalScale);

        // A negative offset starts the flip that long before the lift ends.
        var flipAt = (popOutTime + flipOffset) / popOutTime;
        Future<bool>? flip = null;
        for (var progress = 0f; progress < 1f; progress += Clock.DeltaTime / popOutTime)
        {
            if (progress >= flipAt && flip is null)
                flip = tile.Flip();
            var moved = Maths.Clamp01(popOutMotion.Evaluate(progress));
            node.LocalPosition = Vector3.Lerp(selectedOriginalPosition, Vector3.Zero, moved);
            node.LocalScale = selectedOriginalScale * popOutScale.Evaluate(progress);
            yield return null;
        }
        if (flip is null)
        {
            yield return Wait.Seconds(flipOffset);
            flip = tile.Flip();
        }
        while (!flip.HasValue)
            yield return null;
        onFlipped();
    }

    /// <summary>
    /// Turns the tile back to its face where it was lifted to, glides it back over the place that it left and sets it
    /// down there.
    /// </summary>
    protected IEnumerator ReplaceTile(RichBuyButtonMediator tile, Action? onReplaced = null)
    {
        var node = tile.rectTransform;
        var unflip = tile.Unflip();
        while (!unflip.HasValue)
            yield return null;
        for (var progress = 0f; progress < 1f; progress += Clock.DeltaTime / popOutTime)
        {
            var moved = Maths.Clamp01(popOutMotion.Evaluate(progress));
            node.LocalPosition = Vector3.Lerp(Vector3.Zero, selectedOriginalPosition, moved);
            node.LocalScale = selectedOriginalScale * popOutScale.Evaluate(1f - progress);
            yield return null;
        }
        if (selectedPlaceholder is { } placeholder)
        {
            var index = placeholder.SiblingIndex;
            node.SetParent(placeholder.Parent, keepWorld: false);
            node.SiblingIndex = index;
        }
        selectedPlaceholder?.Destroy();
        selectedPlaceholder = null;
        node.LocalScale = selectedOriginalScale;
        ResumeScrolling();
        onReplaced?.Invoke();
    }
}
