/*
 * Builds one character's strip of costume tiles, unowned costumes before a divider and owned ones
 * after it, two tiles to a column. InstantiateTiles creates the tiles over several frames and has
 * to come first, because ReorderTiles merely deals the existing tiles out again. Both collect
 * newly unlocked, unseen costumes and hand them to SkinUnlockedSequence, which flies the cards to
 * a row and back. Clicks, purchases and wear requests come up from the tiles as callbacks, change
 * selectedTile and wornTile here, and go on through the tab's own delegates.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The views of the presentation of newly unlocked costumes, handed by the store to each tab.</summary>
public class CharacterSkinUnlockSequenceProperties
{
    /// <summary>
    /// Parent of the cards while they fly. Out of their columns, they can be moved freely without
    /// the column layout placing them.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode unlockSequencePanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode placeHoldersContainer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode unlockBackground = null!;

    /// <summary>
    /// A blank box of a tile's size that keeps a slot open in a column or in the row. It is made
    /// inactive, so SkinUnlockedSequence switches on both copies before it has the layout rebuilt.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template tilePlaceHolder = new(() =>
        Kit.Box(StoreTileLayout.Width, StoreTileLayout.Height).Named("CardPlace").Inactive()
    );

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode inputBlocker = null!;
}

/// <summary>A card of the presentation: the place it left in the strip and the place it flies to in the row.</summary>
public sealed record TileUnlockSequenceProperties(
    PremiumCostumeTileMediator tile,
    RectNode root,
    RectNode originalPoint,
    RectNode focusPoint
);

/// <summary>
/// A character's tab of the costume store: it builds the character's costume tiles once, keeps which one is selected
/// and which is worn, and presents costumes that a quest has unlocked since the player last looked.
/// </summary>
public class PremiumCostumeTabMediator : PremiumBaseTabMediator<PremiumCostumeTileMediator, CharacterData>
{
    /// <summary>
    /// Length of the service's list of unowned costumes, taken before BuildTiles drops the
    /// non-premium ones, so it can exceed the number of tiles before the divider.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int availableTileCount;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int purchasedTileCount;

    /// <summary>
    /// Child count of tileHolder before a batch of columns is added; animationEndPos is the count
    /// afterwards. On an empty holder, five premium unowned costumes need three columns, which
    /// gives 0 and 3.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int animationStartPos;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int animationEndPos;

    /// <summary>
    /// Skin id of the tile last chosen. It differs from wornTile while the player looks at a
    /// costume that is not worn; both are "" until InstantiateTiles reads the saved state.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string selectedTile = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string wornTile = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Dictionary<string, PremiumCostumeTileMediator> tileDatabase = [];
    /// <summary>
    /// The second argument is for the handler to run once it is done: it ticks the tile that
    /// wornTile names at that moment.
    /// </summary>
    public Action<string, Action?>? OnBuy;
    public Action<string>? OnWear;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action<string, TILE_STATUS>? onTileSelected;

    /// <summary>
    /// Gets the start and end positions and a callback to run when the slide ends. InstantiateTiles
    /// waits for that callback before it presents any costume.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action<int, int, Action?>? animationTrigger;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? dialogReference;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CharacterSkinUnlockSequenceProperties? unlockSequenceProperties;

    /// <summary>
    /// With the default values a presentation moves for about 2 seconds: 0.45 out, 0.25 up, 0.25
    /// down, 0.6 of waiting and 0.45 back.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float cardFlyTravelTime = 0.45f;
    public const float CardsSpacing = 24f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float cardsSpacing = CardsSpacing;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float cardsFlyDelaylTime;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float cardsScaleUpValue = 1.2f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float scaleDuration = 0.25f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float flyBackDelay = 0.6f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isSlideSequenceFinished;

    /// <summary>
    /// Candidates gathered by the latest build or deal. It is cleared whenever a new one starts, so
    /// the coroutine is given a copy.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<PremiumCostumeTileMediator> unlockSequenceTiles = [];

    /// <summary>
    /// Filled while cards are away from their columns. That bars a second presentation and tells
    /// EndUnlockSequence that there is something to undo.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly List<TileUnlockSequenceProperties> sequences = [];

    /// <summary>Cards still on their way in the current flight, so that the next step starts once, after the last.</summary>
    int cardsInFlight;

    public static Template<PremiumCostumeTabMediator> Template { get; } = new(tab => TabLayout(tab, "CostumeTab"));

    static PremiumCostumeService Service => PremiumCostumeService.Instance;

    static CharactersState States => ServiceLocator.UserState.CharactersState;

    public override CharacterData? TabData
    {
        get => data;
        set
        {
            base.TabData = value;
            if (value is null)
                return;
            LoadIcons(value.tabImage, value.tabImage);
            // Cleared before adding, so that giving the tab data a second time does not make one
            // press fire OnTabClick twice.
            tabButton.RemoveAllPressedListeners();
            tabButton.AddPressedListener(OnTabClick);
        }
    }

    string CharacterId => data?.id ?? "";

    /// <summary>
    /// The default costume comes first, then the variants; a tab without data yields none.
    /// </summary>
    IEnumerable<string> SkinIds => data is null ? [] : [data.defaultSkinId, .. data.variantSkinIds];

    public void SetDialogReference(RectNode reference) => dialogReference = reference;

    public void OnTabClick() => OnClick.Fire(CharacterId);

    public void GetPreviewBackground(Image image) => UIHelper.LoadAndSetSprite(image, data?.previewBackground);

    /// <summary>Rasterises the backdrop that <see cref="GetPreviewBackground"/> would give the image, at its scales.</summary>
    public void ReadyPreviewBackground(Image image, IEnumerable<float> scales) =>
        UIHelper.LoadAndSetSprite(null, data?.previewBackground, sprite =>
        {
            // Loading may end after the image is gone, or without a sprite, and then there is
            // nothing to rasterise for.
            if (sprite is null || !image.Exists())
                return;
            foreach (var scale in scales)
                PicturesAhead.Rasterise(image, sprite, scale);
        });

    public List<PremiumCostumeTileMediator> GetTiles() => tiles;

    public PremiumCostumeTileMediator? GetTileForSkin(string skinId) => tileDatabase.GetValueOrDefault(skinId);

    public bool IsTileInstantiated(string skinId) => tiles.Count > 0 && tileDatabase.ContainsKey(skinId);

    /// <summary>
    /// The lookup and the candidates refer to tiles that the base discards, so they are emptied
    /// with them. Resetting the slide flag makes the next InstantiateTiles wait for its own
    /// slide-in.
    /// </summary>
    public override void DiscardTiles()
    {
        base.DiscardTiles();
        tileDatabase.Clear();
        unlockSequenceTiles.Clear();
        isSlideSequenceFinished = false;
    }

    public void BlockInput(bool blocked) => unlockSequenceProperties?.inputBlocker.SetActive(blocked);

    /// <summary>
    /// Runs as a coroutine: unowned tiles, divider, owned tiles, then the saved choice. The
    /// callback is invoked as soon as the tiles are ready, while the coroutine itself goes on
    /// waiting to present unlocked costumes.
    /// </summary>
    public IEnumerator InstantiateTiles(Action? callback)
    {
        unlockSequenceTiles.Clear();
        var owned = Service.GetSkinsData(SkinIds, true);
        var unowned = Service.GetSkinsData(SkinIds, false);
        yield return BuildTiles(unowned);
        tabDivitor = (RectNode)Divider.Create(tileHolder);
        if (owned.Count > 0)
        {
            // Owned costumes start in a fresh column, so that no column straddles the divider.
            // Without unowned ones there is nothing to divide, and the divider is hidden.
            if (unowned.Count > 0)
                currentHolder++;
            else
                tabDivitor.SetActive(false);
            yield return BuildTiles(owned);
        }
        else
            tabDivitor.SetActive(false);
        (availableTileCount, purchasedTileCount) = (unowned.Count, owned.Count);

        foreach (var skin in owned)
            if (GetTileForSkin(skin.id) is { } tile)
            {
                tile.currentStatus = TILE_STATUS.COMPLETED;
                tile.SetCheckmarkForSelectedCostume(false);
                tile.UpdateTileStatus();
            }

        var state = States.GetCharacterState(CharacterId);
        // The override wins over the current skin, and the character's default costume serves when
        // both are empty.
        selectedTile = wornTile =
            state.DefaultSkinOverride.Length > 0 ? state.DefaultSkinOverride
            : state.CurrentSkin.Length > 0 ? state.CurrentSkin
            : data!.defaultSkinId;
        if (GetTileForSkin(wornTile) is { } worn)
        {
            worn.Selected = true;
            worn.SetCheckmarkForSelectedCostume(true);
        }
        // ActivateRibbon itself refuses locked tiles and the default costume, so being unseen is
        // the one condition tested here.
        tiles.Where(tile => !tile.Seen).ToList().ForEach(tile => tile.ActivateRibbon(true));
        callback?.Invoke();

        // Checked once a frame: cards must not leave the strip while it is still sliding in or
        // before the costume introduction has been seen.
        while (!isSlideSequenceFinished || !ServiceLocator.UserState.PremiumCostumeFTUESeen)
            yield return null;
        if (unlockSequenceTiles.Count > 0)
            ServiceLocator.Async.Run(SkinUnlockedSequence([.. unlockSequenceTiles]));
    }

    /// <summary>Adds the columns for a list of costumes, two to a column, and notes where the slide-in starts.</summary>
    public void InstantiateCostumeContainer(int count)
    {
        animationStartPos = tileHolder.Children.Count;
        var first = ContainerList.Count;
        AddContainers(count);
        // Moves on to the first new column unless the caller has already advanced that far. After
        // two earlier columns, for instance, first is 2 and an index of 1 becomes 2.
        currentHolder = Math.Max(currentHolder, first);
    }

    /// <summary>
    /// Creates one tile a frame to spread the cost. InstantiateCostumeContainer must add the
    /// columns beforehand, as the loop only steps through them.
    /// </summary>
    IEnumerator BuildTiles(List<CharacterSkinData> skins)
    {
        InstantiateCostumeContainer(skins.Count(skin => skin.isPremiumSkin));
        foreach (var skin in skins.Where(skin => skin.isPremiumSkin))
        {
            if (ContainerList[currentHolder].Children.Count >= 2)
                currentHolder++;
            var tile = PremiumCostumeTileMediator.Template.Create(ContainerList[currentHolder]);
            tile.OnBuy = OnTileBought;
            tile.OnWear = OnTileWear;
            if (dialogReference is not null)
                tile.SetDialogReference(dialogReference);
            animationEndPos = tileHolder.Children.Count;
            tiles.Add(tile);
            totalInstantitatedCount++;
            // Only the first tile of the strip starts the slide, with the range of its own batch;
            // the columns of a second batch are not announced.
            if (!isSlideDone)
            {
                isSlideDone = true;
                animationTrigger?.Invoke(animationStartPos, animationEndPos, () => isSlideSequenceFinished = true);
            }

            // Data goes in before the next steps, because JoinsPresentation and the Selected
            // setter both read the skin id and the status that SetData works out.
            tile.SetData(skin, OnTileClick);
            if (JoinsPresentation(tile))
                unlockSequenceTiles.Add(tile);
            tile.Selected = false;
            tile.isDefaultSkin = skin.id == data!.defaultSkinId;
            tileDatabase[skin.id] = tile;
            tile.UpdateTileStatus();
            yield return null;
        }
    }

    /// <summary>
    /// A costume qualifies if it had requirements to meet, they are now met, and the player has not
    /// seen it. Costumes available from the start have no requirements and are never presented.
    /// </summary>
    bool JoinsPresentation(PremiumCostumeTileMediator tile) =>
        tile.data is { unlockRequirements.Length: > 0 }
        && States.IsCostumeUnlocked(CharacterId, tile.SkinId)
        && !tile.Seen;

    /// <summary>
    /// Deals the existing tiles out again by present ownership. A non-null callback runs after the
    /// deal and also suppresses the presentation; with no columns built the method returns without
    /// running it.
    /// </summary>
    public void ReorderTiles(Action? callback)
    {
        unlockSequenceTiles.Clear();
        var owned = Service.GetSkinsData(SkinIds, true);
        var unowned = Service.GetSkinsData(SkinIds, false);
        if (ContainerList.Count == 0)
            return;

        // Puts the columns side by side in list order, so that the divider no longer stands
        // between them and can be placed afresh below.
        var start = ContainerList[0].SiblingIndex;
        for (var k = 0; k < ContainerList.Count; k++)
            ContainerList[k].SiblingIndex = start + k;
        // Tiles are parked on the shelf first, because the deal counts a column's children to tell
        // whether it is full.
        foreach (var tile in tiles)
            tile.Node.SetParent(Shelf, keepWorld: false);

        var i = 0;
        foreach (var skin in unowned)
        {
            if (GetTileForSkin(skin.id) is not { } tile)
                continue;
            // Tested before placing, so i stays on the last column used: three unowned tiles go to
            // columns 0, 0 and 1, and i ends at 1. The divider below relies on that.
            if (ContainerList[i].Children.Count >= 2)
                i++;
            tile.UpdateTileSkinState();
            tile.Node.SetParent(ContainerList[i], keepWorld: false);
            tile.UpdateTileStatus();
            if (callback is null && JoinsPresentation(tile))
                unlockSequenceTiles.Add(tile);
        }

        (availableTileCount, purchasedTileCount) = (unowned.Count, owned.Count);
        if (tabDivitor is not null)
        {
            tabDivitor.SiblingIndex = ContainerList[i].SiblingIndex + 1;
            tabDivitor.SetActive(availableTileCount > 0 && purchasedTileCount > 0);
        }

        // Leaves the last unowned column, even a half-full one, to the unowned tiles.
        if (unowned.Count > 0)
            i++;
        foreach (var skin in owned)
        {
            if (GetTileForSkin(skin.id) is not { } tile)
                continue;
            // A split can need one more column than before. Four unowned tiles fill two; after one
            // is bought, three unowned take two and the owned one needs a third. The new column is
            // added before the right-hand side is read, so ^2 is the previous last one.
            if (i == ContainerList.Count)
                AddContainer().SiblingIndex = ContainerList[^2].SiblingIndex + 1;
            tile.Node.SetParent(ContainerList[i], keepWorld: false);
            tile.UpdateTileSkinState();
            tile.ActivateRibbon(false);
            tile.UpdateTileStatus();
            // Tested after placing, unlike above, so i may run one past the end; a column is then
            // added only if another tile follows.
            if (ContainerList[i].Children.Count >= 2)
                i++;
            if (callback is null && JoinsPresentation(tile))
                unlockSequenceTiles.Add(tile);
        }
        // Columns that an earlier deal filled and this one leaves empty would show as gaps.
        ContainerList.ForEach(column => column.SetActive(column.Children.Count > 0 && isOpen));

        tiles.ForEach(tile => tile.UpdatePrice());
        // Brings back the ribbon of owned but unseen tiles, which the loop above switched off.
        UpdateTilesSeenStatus();
        GetTileForSkin(selectedTile)?.Selected = true;
        callback?.Invoke();
        if (unlockSequenceTiles.Count > 0)
            ServiceLocator.Async.Run(SkinUnlockedSequence([.. unlockSequenceTiles]));
    }

    /// <summary>
    /// Makes a costume both the chosen and the worn one without raising onTileSelected or OnWear. A
    /// skin without a tile leaves everything as it was.
    /// </summary>
    public void SetTileAsActive(string skinId)
    {
        if (GetTileForSkin(skinId) is not { } tile)
            return;
        GetTileForSkin(selectedTile)?.Selected = false;
        selectedTile = skinId;
        tile.Selected = true;
        GetTileForSkin(wornTile)?.Selected = false;
        wornTile = skinId;
    }

    /// <summary>
    /// The worn tile is marked again after the old choice is cleared, since they may be the same
    /// tile. With A worn and B chosen, a click on C turns B off and leaves A and C on.
    /// </summary>
    public void OnTileClick(string skinId, TILE_STATUS status)
    {
        GetTileForSkin(selectedTile)?.Selected = false;
        GetTileForSkin(wornTile)?.Selected = true;
        GetTileForSkin(skinId)?.Selected = true;
        selectedTile = skinId;
        onTileSelected?.Invoke(skinId, status);
    }

    void OnTileWear(string skinId)
    {
        // Clearing Selected does not remove the tick, so the tick is taken off separately.
        if (GetTileForSkin(wornTile) is { } previous)
        {
            previous.Selected = false;
            previous.SetCheckmarkForSelectedCostume(false);
        }
        wornTile = skinId;
        GetTileForSkin(skinId)?.SetCheckmarkForSelectedCostume(true);
        OnWear?.Invoke(skinId);
    }

    /// <summary>
    /// The tile has already paid and shown itself as owned. The callback treats the bought costume
    /// as worn after the tiles are dealt, and leaves its tick to whoever handles OnBuy.
    /// </summary>
    void OnTileBought(string skinId)
    {
        GetTileForSkin(selectedTile)?.Selected = false;
        GetTileForSkin(skinId)?.Selected = true;
        selectedTile = skinId;
        ReorderTiles(() =>
        {
            if (GetTileForSkin(wornTile) is { } previous)
            {
                previous.Selected = false;
                previous.SetCheckmarkForSelectedCostume(false);
            }
            wornTile = skinId;
            if (GetTileForSkin(skinId) is { } bought)
            {
                bought.Selected = true;
                // The Selected setter shows the wear button if the look does not yet count the
                // costume as worn, so it is hidden again here.
                bought.SetWearItButton(false);
            }
            OnBuy?.Invoke(skinId, () => GetTileForSkin(wornTile)?.SetCheckmarkForSelectedCostume(true));
        });
    }

    /// <summary>
    /// Walks the columns rather than the tile list, so a card that is away in a presentation is
    /// passed over, while tiles in hidden columns are included.
    /// </summary>
    public void UpdateTilesSeenStatus()
    {
        foreach (
            var tile in ContainerList.SelectMany(column =>
                column.GetAllInChildren<PremiumCostumeTileMediator>(includeInactive: true)
            )
        )
            UpdateTileSeenStatus(tile);
    }

    public void UpdateTileSeenStatus(PremiumCostumeTileMediator tile) => tile.ActivateRibbon(!tile.Seen);

    /// <summary>
    /// The newly unlocked costumes fly out of the strip to a row of their own, swell in the light, and fly back to
    /// their places, while presses wait.
    /// </summary>
    public IEnumerator SkinUnlockedSequence(List<PremiumCostumeTileMediator> presented)
    {
        // One presentation at a time: a later one finds its cards already on their way.
        if (unlockSequenceProperties is not { } stage || sequences.Count > 0)
            yield break;
        BlockInput(true);
        yield return null;
        // One that began meanwhile holds the input; cards it left out are still unseen and come with the next.
        if (sequences.Count > 0)
            yield break;
        // Tiles may have been destroyed or detached during the frame just waited; such cards have
        // no place to return to.
        var cards = presented.Where(tile => tile.Node.Exists() && tile.Node.Parent is RectNode).ToList();
        if (cards.Count == 0)
        {
            BlockInput(false);
            yield break;
        }

        var row = stage.placeHoldersContainer;
        // Room for every card plus one spacing each: three cards 200 wide with a spacing of 24
        // need 672.
        row.SizeDelta = new((((RectNode)cards[0].Node).Size.X + cardsSpacing) * cards.Count, row.SizeDelta.Y);
        foreach (var tile in cards)
        {
            var root = (RectNode)tile.Node.Parent!;
            // Read before the card leaves, so that its placeholder can take the same slot. In a
            // column of A and B, the placeholder of A goes back to index 0 and B stays below it.
            var index = tile.Node.SiblingIndex;
            var originalPoint = (RectNode)stage.tilePlaceHolder.Create(root);
            var focusPoint = (RectNode)stage.tilePlaceHolder.Create(row);
            tile.Node.SetParent(stage.unlockSequencePanel, keepWorld: true);
            originalPoint.SetActive(true);
            focusPoint.SetActive(true);
            originalPoint.SiblingIndex = index;
            sequences.Add(new(tile, root, originalPoint, focusPoint));
        }
        // The flight reads positions from the placeholders, so the row and the columns must be
        // laid out first. Two cards may share a column, which is then rebuilt once.
        UiLayout.RebuildNow(row);
        foreach (var root in sequences.Select(entry => entry.root).Distinct())
            UiLayout.RebuildNow(root);
        yield return null;
        TileSequence(start: true);
    }

    public void TileSequence(bool start)
    {
        // Set for the whole flight before any tween starts, so that no early arrival can be taken
        // for the last.
        cardsInFlight = sequences.Count;
        foreach (var entry in sequences)
        {
            var (from, to) = start ? (entry.originalPoint, entry.focusPoint) : (entry.focusPoint, entry.originalPoint);
            entry.tile.Node.Position = from.Position;
            AnimateCurvePath(entry.tile.Node, from.Position, to.Position)
                .OnComplete(() =>
                {
                    if (start)
                        ArrivedInRow(entry);
                    else
                        ArrivedHome(entry);
                });
        }
    }

    /// <summary>
    /// Bound to the tab, so that KillTweens on the tab in EndUnlockSequence stops it.
    /// </summary>
    public Tween AnimateCurvePath(Node card, Vector3 from, Vector3 to) =>
        card.TweenPath(
                PathHelper.CreateCurvedPathFromTwoPoints(from, to, true, true, 0.25f),
                cardFlyTravelTime,
                PathKind.CatmullRom
            )
            .Eased(Ease.InOutSine)
            .Delayed(cardsFlyDelaylTime)
            .For(this);

    void ArrivedInRow(TileUnlockSequenceProperties entry)
    {
        unlockSequenceProperties?.unlockBackground.SetActive(true);
        TriggerScaleSequence(entry.tile, () =>
        {
            // Counted after the swell rather than on arrival, so the way back begins once the
            // slowest card has finished, plus flyBackDelay.
            if (--cardsInFlight > 0)
                return;
            Tween
                .Delay(flyBackDelay, () =>
                {
                    unlockSequenceProperties?.unlockBackground.SetActive(false);
                    TileSequence(start: false);
                })
                .For(this);
        });
    }

    void ArrivedHome(TileUnlockSequenceProperties entry)
    {
        ReturnHome(entry);
        if (--cardsInFlight > 0)
            return;
        // Emptying the list allows the next presentation, and is done when the last card is home.
        sequences.Clear();
        BlockInput(false);
    }

    /// <summary>Puts every card of a presentation that is still under way back in its place at once.</summary>
    public void EndUnlockSequence()
    {
        if (sequences.Count == 0)
            return;
        // The flights and the waiting delay are bound to the tab, whereas the swelling runs on the
        // card's node, so both are stopped. A swell cut short leaves an odd scale, hence the
        // reset.
        this.KillTweens();
        foreach (var entry in sequences)
        {
            entry.tile.Node.KillTweens();
            entry.tile.Node.LocalScale = Vector3.One;
            ReturnHome(entry);
        }
        sequences.Clear();
        cardsInFlight = 0;
        unlockSequenceProperties?.unlockBackground.SetActive(false);
        BlockInput(false);
    }

    /// <summary>
    /// Puts the card in its placeholder's slot and removes both placeholders, even if the card or
    /// its column is gone.
    /// </summary>
    static void ReturnHome(TileUnlockSequenceProperties entry)
    {
        if (entry.tile.Node.Exists() && entry.root.Exists() && entry.originalPoint.Exists())
        {
            // Read before the card rejoins: it is appended at the end, then moved to this index,
            // which pushes the placeholder one further until it is destroyed.
            var index = entry.originalPoint.SiblingIndex;
            entry.tile.Node.SetParent(entry.root, keepWorld: false);
            entry.tile.Node.SiblingIndex = index;
        }
        // Gone at once, so that a column counts only its tiles when they are dealt again.
        entry.originalPoint.DestroyNow();
        entry.focusPoint.DestroyNow();
    }

    /// <summary>
    /// Swells past the target and settles, as OutBack does, then shrinks to normal size. The
    /// callback follows the second tween, not the first.
    /// </summary>
    public void TriggerScaleSequence(PremiumCostumeTileMediator card, Action? onComplete) =>
        card
            .Node.TweenScale(Vector3.One * cardsScaleUpValue, scaleDuration)
            .Eased(Ease.OutBack)
            .OnComplete(() => card.Node.TweenScale(Vector3.One, scaleDuration).OnComplete(() => onComplete?.Invoke()));
}
