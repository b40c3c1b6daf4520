/*
 * Groups a base object with its variants by id and carries the settings for editing, previewing
 * and stepping through them. The ids point into MapObjectConfig, and MapObjectIds joins base and
 * variants into one sequence.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

/// <summary>A decoration slot and the variants that can stand in it.</summary>
public partial class MapObjectSetData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(MapObjectData))]
    public string baseObjectId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(MapObjectData))]
    public string[] variantObjectIds = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool editable;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool horizontalUpgradeEffect;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool canPreview;

    /// <summary>
    /// Not part of what MapObjectIds returns, so code that needs this object has to read the field
    /// itself.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(MapObjectData))]
    public string effectsObjectId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isMultiStep;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int stepCount;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool performFirstStepOnSelection;

    /// <summary>
    /// Puts the base first, keeps the order of the variants and drops empty ids: base "a" with
    /// variants "b", "" and "c" gives a, b, c. Repeated ids are kept.
    /// </summary>
    public IEnumerable<string> MapObjectIds() =>
        variantObjectIds.Prepend(baseObjectId).Where(objectId => !string.IsNullOrEmpty(objectId));
}
