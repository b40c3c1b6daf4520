namespace Copperpot.Game.Config;

public partial class MapLocationData : LinkedConfigData
{
    public const float BoundsAdjustment = 1000f;

    public string sceneId = "";

    [ConfigDataReference(typeof(MapObjectData))]
    public string[] fixedMapObjectIds = [];

    [ConfigDataReference(typeof(MapObjectData))]
    public string[] detailMapObjectIds = [];

    [ConfigDataReference(typeof(MapObjectSetData))]
    public string[] mapObjectSetIds = [];

    [ConfigDataReference(typeof(MapObjectData))]
    public string[] temporaryMapObjectIds = [];

    [SerializedLocalizationKey]
    public string nameKey = "";

    [SerializedLocalizationKey]
    public string descriptionKey = "";

    public string sceneBundle = "";
    public string[] bundles = [];
    public bool isIntroLocation;
    public bool isIntroOnly;
    public bool isInteractableLocation;

    [ConfigDataReference(typeof(MapLocationData))]
    public string[] borderingLocationIds = [];

    public Vector3 cameraStartPosition;
    public bool alwaysKeepLocationActive;
    public Grouping locationGrouping;

    [ConfigDataReference(typeof(MapObjectData))]
    public string lockedReplacementObject = "";

    /// <summary>In thousandths of a world unit, as is <see cref="size"/>.</summary>
    public Vector3 center;

    public Vector3 size;

    public Bounds ActiveBounds => new(center / BoundsAdjustment, size / BoundsAdjustment);

    public enum Grouping
    {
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
