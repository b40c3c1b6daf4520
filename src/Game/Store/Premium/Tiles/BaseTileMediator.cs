/*
 * Holds what the tiles of the premium stores share: their nodes, their item, and the switch
 * between locked, unlocked and completed panels. SetData stores the item and wires the buttons but
 * does not choose a panel, so a derived tile sets currentStatus and then calls UpdateTileStatus.
 * Presses on any of the three buttons end in OnTileClicked, which the derived tile defines.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>
/// A tile of a premium store: one item in one of three states, each with its panel, picture and button, a ribbon that
/// marks the item as new, and its gold and silver price.
/// </summary>
public abstract class BaseTileMediator<T> : Behaviour
    where T : class
{
    /// <summary>
    /// Flags for ApplyVariation, one pair for each currency, that tell whether the balance covers
    /// the price.
    /// </summary>
    public const string GoldRange = "GoldInRange";
    public const string GoldOutRange = "GoldOutRange";
    public const string SilverRange = "SilverInRange";
    public const string SilverOutRange = "SilverOutRange";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TILE_STATUS currentStatus;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode completedStatus = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode unlockedStatus = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode lockedStatus = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image iconImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image lockedIconImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image completedIconImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode newRibbon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode loadingAnimation = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label goldPriceTxt = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label silverPriceTxt = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton unlockedButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton lockedButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton completedButton = null!;

    /// <summary>
    /// Passed by reference in ApplyVariation, so that the helper can fill it in; it may be null
    /// until then.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DifficultyVariationsVisuals? difficultyVariations;

    /// <summary>
    /// Null until SetData has run.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public T? data;

    /// <summary>
    /// Only stored here; calling it is left to the derived tile's OnTileClicked.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action<string, TILE_STATUS>? onTileSelected;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int gold;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int silver;

    /// <summary>The base keeps no mark of its own; tiles keep it in the player's state.</summary>
    public virtual bool Seen
    {
        // Setting this only shows or hides the ribbon, and reading it gives false even after it
        // was set to true. A tile that must remember overrides both.
        get => false;
        set => newRibbon.SetActive(!value);
    }

    public virtual void UpdateTileStatus()
    {
        // Any other status leaves the panels and the ribbon as they are.
        if (currentStatus is not (TILE_STATUS.LOCKED or TILE_STATUS.UNLOCKED or TILE_STATUS.COMPLETED))
            return;
        lockedStatus.SetActive(currentStatus == TILE_STATUS.LOCKED);
        unlockedStatus.SetActive(currentStatus == TILE_STATUS.UNLOCKED);
        completedStatus.SetActive(currentStatus == TILE_STATUS.COMPLETED);
        // A completed tile is not shown as new. This hides the ribbon only at this moment, so a
        // later ActivateRibbon(true) would bring it back.
        if (currentStatus == TILE_STATUS.COMPLETED)
            newRibbon.SetActive(false);
    }

    public virtual void SetData(T item, Action<string, TILE_STATUS>? onTileSelected)
    {
        // Nothing in this class turns the animation off again; that falls to the derived tile.
        loadingAnimation.SetActive(true);
        (data, this.onTileSelected) = (item, onTileSelected);
        // All three buttons are wired at once, so the tile can change its status later without
        // binding again.
        unlockedButton.AddPressedListener(OnTileClicked);
        lockedButton.AddPressedListener(OnTileClicked);
        completedButton.AddPressedListener(OnTileClicked);
    }

    public T? GetData() => data;

    public virtual void ActivateRibbon(bool active) => newRibbon.SetActive(active);

    public abstract void OnTileClicked();

    /// <summary>Tints a price by whether the balance covers it.</summary>
    protected void ApplyVariation(string flag) => DifficultyVariationsVisuals.Set(Node, ref difficultyVariations, flag);
}
