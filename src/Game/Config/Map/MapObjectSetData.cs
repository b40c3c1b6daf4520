namespace Copperpot.Game.Config;

/// <summary>A decoration slot and the variants that can stand in it.</summary>
public partial class MapObjectSetData : LinkedConfigData
{
    [ConfigDataReference(typeof(MapObjectData))]
    public string baseObjectId = "";

    [ConfigDataReference(typeof(MapObjectData))]
    public string[] variantObjectIds = [];

    public bool editable;
    public bool horizontalUpgradeEffect;
    public bool canPreview;

    [ConfigDataReference(typeof(MapObjectData))]
    public string effectsObjectId = "";

    public bool isMultiStep;
    public int stepCount;
    public bool performFirstStepOnSelection;

    public IEnumerable<string> MapObjectIds() =>
        variantObjectIds.Prepend(baseObjectId).Where(objectId => !string.IsNullOrEmpty(objectId));
}
