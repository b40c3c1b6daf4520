/*
 * Describes one area of the map: its scene and bundles, the objects and decoration slots in it,
 * its neighbours, texts and camera start. Objects, sets and neighbours are held as ids rather than
 * as instances, so a reader has to look them up in the matching library. The extent of the area is
 * stored in scaled numbers, which ActiveBounds turns into world units.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class MapLocationData : LinkedConfigData
{
    /// <summary>
    /// Divides the stored center and size. Changing it rescales the bounds of all locations, unless
    /// their configured numbers change by the same factor.
    /// </summary>
    public const float BoundsAdjustment = 1000f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string sceneId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(MapObjectData))]
    public string[] fixedMapObjectIds = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(MapObjectData))]
    public string[] detailMapObjectIds = [];

    /// <summary>
    /// Refers to MapObjectSetData, unlike the object lists around it; each set stands for a base
    /// object and its variants.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(MapObjectSetData))]
    public string[] mapObjectSetIds = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(MapObjectData))]
    public string[] temporaryMapObjectIds = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string nameKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string descriptionKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string sceneBundle = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string[] bundles = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isIntroLocation;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isIntroOnly;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isInteractableLocation;

    /// <summary>
    /// Nothing here makes the relation mutual: if two locations are to border each other, each has
    /// to list the other.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(MapLocationData))]
    public string[] borderingLocationIds = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Vector3 cameraStartPosition;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool alwaysKeepLocationActive;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Grouping locationGrouping;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(MapObjectData))]
    public string lockedReplacementObject = "";

    /// <summary>In thousandths of a world unit, as is <see cref="size"/>.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Vector3 center;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Vector3 size;

    /// <summary>
    /// Builds a new value at each read and passes the full size, not half of it. A center of (2500,
    /// 0, -500) with a size of (4000, 1000, 2000) gives bounds centered on (2.5, 0, -0.5) that
    /// measure (4, 1, 2).
    /// </summary>
    public Bounds ActiveBounds => new(center / BoundsAdjustment, size / BoundsAdjustment);

    public enum Grouping
    {
        /// <summary>
        /// Numbering starts here at zero, so a location with no grouping set counts as
        /// MainBuilding. A name inserted midway shifts the numbers after it.
        /// </summary>
        MainBuilding,
        UpperExterior,
        Cottage,
        BanquetHall,
        RecordingStudio,
        Mansion,
        LowerExterior,
        Speakeasy,
        WineCellar,
    }
}
