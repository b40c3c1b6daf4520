using System.Collections;
using System.Diagnostics.CodeAnalysis;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Store;

using Copperpot.Game.Ui;

/// <summary>
/// What the store's bodies share: the tiles they made, their translation and shine, and the staging of a purchase, in
/// which the bought tile lifts out of its place and flips while the outcome is shown.
/// </summary>
public abstract class SalesTilesMediator : BaseUI
{
    public RectNode AnimationArea = null!;
    public Template SpacerPrefab = new(() => new RectNode("Spacer"));
    public Template DuplexPrefab = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode loadingSpinner = null!;
    public float PopOutTime = 0.45f;
    public Curve PopOutMotion = Curve.Through((0f, 0f), (0.6f, 0.9f), (1f, 1f));
    public Curve PopOutScale = Curve.Through((0f, 1f), (0.5f, 1.16f), (1f, 1.1f));
    public float FlipOffset = -0.15f;
    public float ButtonShineOffset = 0.25f;

    public List<Node>? TileObjects;
    public int ToPopulate;
    public RichBuyButtonMediator? SelectedItem;
    public Node? SelectedPlaceholder;
    public Vector3 SelectedOriginalPosition;
    public Vector3 SelectedOriginalScale;
    public bool ContentsPopulated;
    public readonly List<Action> Translate = [];

    /// <summary>A tile whose purchase ended while the store was hidden, put back once the store shows again.</summary>
    RichBuyButtonMediator? putBackOnEnable;

    /// <summary>
    /// The tile of a purchase while it lifts and flips, with what is told once it has flipped; kept until told, so that a
    /// store hidden meanwhile, which stops the lift, still tells it when it shows again.
    /// </summary>
    sealed class PoppingOut(RichBuyButtonMediator tile, Action onFlipped)
    {
        public readonly RichBuyButtonMediator Tile = tile;
        public readonly Action OnFlipped = onFlipped;
        public bool Lifted;
        public Future<bool>? Flip;
    }

    PoppingOut? poppingOut;

    protected IEnumerable<RichBuyButtonMediator> RichTiles =>
        (TileObjects ?? []).SelectMany(tile => tile.GetAllInChildren<RichBuyButtonMediator>(true));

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

    public void OnItemPurchase(RichBuyButtonMediator button, BriskStoreItem item) => SelectedItem = button;

    public void SetTileEffectsVisible(bool visible)
    {
        foreach (var tile in RichTiles)
            tile.SetEffectsVisible(visible);
    }

    public void StartButtonShine()
    {
        var number = 0;
        foreach (var tile in RichTiles)
            tile.StartShine(ButtonShineOffset * number++);
        foreach (
            var pack in (TileObjects ?? []).SelectMany(tile => tile.GetAllInChildren<BuyCoinsButtonMediator>(true))
        )
            pack.StartShine(ButtonShineOffset * number++);
    }

    /// <summary>Resolves true once the selected tile has lifted and flipped; false at once with none selected.</summary>
    public Future<bool> StartPurchase()
    {
        var popped = new Future<bool>();
        SetTileEffectsVisible(false);
        if (SelectedItem is { } tile)
        {
            var pop = poppingOut = new PoppingOut(tile, () => popped.Value = true);
            if (Node.ActiveInHierarchy)
                StartRoutine(PopOutTile(pop));
        }
        else
            popped.Value = false;
        return popped;
    }

    public abstract void FinishPurchase();

    protected override void OnEnabled()
    {
        if (poppingOut is { } pop)
            StartRoutine(pop.Lifted ? FinishPopOut(pop) : PopOutTile(pop));
        if (putBackOnEnable is not { } tile)
            return;
        putBackOnEnable = null;
        StartRoutine(PutBackAfterPopIn(tile));
    }

    /// <summary>The row's panels pop in again as the store shows, which would stop the tile's turn to its face.</summary>
    IEnumerator PutBackAfterPopIn(RichBuyButtonMediator tile)
    {
        yield return null;
        if (tile.IsAlive)
            yield return ReplaceTile(tile);
    }

    /// <summary>
    /// Puts the lifted tile back into its place. On the map the purchase's gift hides the store while it is taken, and
    /// a routine cannot run on a hidden store, so the tile then waits for the store to show again.
    /// </summary>
    protected void PutBack(RichBuyButtonMediator tile)
    {
        if (Node.ActiveInHierarchy)
            StartRoutine(ReplaceTile(tile));
        else
            putBackOnEnable = tile;
    }

    protected virtual void StopScrolling() { }

    protected virtual void ResumeScrolling() { }

    IEnumerator PopOutTile(PoppingOut pop)
    {
        var tile = pop.Tile;
        pop.Lifted = true;
        StopScrolling();
        var node = tile.rectTransform;
        var (parent, index) = (node.Parent!, node.SiblingIndex);
        node.SetParent(AnimationArea, keepWorld: true);
        var placed = node.LocalPosition;
        node.AnchorMin = node.AnchorMax = new Vector2(0.5f);
        node.LocalPosition = placed;
        var placeholder = (RectNode)SpacerPrefab.Create(parent);
        placeholder.SizeDelta = node.Size;
        placeholder.SiblingIndex = index;
        SelectedPlaceholder = placeholder;
        (SelectedOriginalPosition, SelectedOriginalScale) = (node.LocalPosition, node.LocalScale);

        // A negative offset starts the flip that long before the lift ends.
        var flipAt = (PopOutTime + FlipOffset) / PopOutTime;
        for (var progress = 0f; progress < 1f; progress += Clock.DeltaTime / PopOutTime)
        {
            if (progress >= flipAt && pop.Flip is null)
                pop.Flip = tile.Flip();
            var moved = Maths.Clamp01(PopOutMotion.Evaluate(progress));
            node.LocalPosition = Vector3.Lerp(SelectedOriginalPosition, Vector3.Zero, moved);
            node.LocalScale = SelectedOriginalScale * PopOutScale.Evaluate(progress);
            yield return null;
        }
        if (pop.Flip is null)
        {
            yield return Wait.Seconds(FlipOffset);
            pop.Flip = tile.Flip();
        }
        yield return Flipped(pop);
    }

    /// <summary>
    /// Ends at once a lift that a hidden store stopped: the tile stands where the lift ends and flips, if it had not
    /// begun to. A flip already begun runs on its own while the store is hidden.
    /// </summary>
    IEnumerator FinishPopOut(PoppingOut pop)
    {
        var node = pop.Tile.rectTransform;
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = SelectedOriginalScale * PopOutScale.Evaluate(1f);
        pop.Flip ??= pop.Tile.Flip();
        yield return Flipped(pop);
    }

    IEnumerator Flipped(PoppingOut pop)
    {
        while (pop.Flip is { HasValue: false })
            yield return null;
        if (poppingOut != pop)
            yield break;
        poppingOut = null;
        pop.OnFlipped();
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
        for (var progress = 0f; progress < 1f; progress += Clock.DeltaTime / PopOutTime)
        {
            var moved = Maths.Clamp01(PopOutMotion.Evaluate(progress));
            node.LocalPosition = Vector3.Lerp(Vector3.Zero, SelectedOriginalPosition, moved);
            node.LocalScale = SelectedOriginalScale * PopOutScale.Evaluate(1f - progress);
            yield return null;
        }
        if (SelectedPlaceholder is { } placeholder)
        {
            var index = placeholder.SiblingIndex;
            node.SetParent(placeholder.Parent, keepWorld: false);
            node.SiblingIndex = index;
        }
        SelectedPlaceholder?.Destroy();
        SelectedPlaceholder = null;
        node.LocalScale = SelectedOriginalScale;
        ResumeScrolling();
        onReplaced?.Invoke();
    }
}
