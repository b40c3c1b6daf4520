/*
 * Holds the map HUD's settings, read from the configuration root named mapHudConfig, with those
 * for selecting an object grouped in the nested SelectionProperties. The public fields carry the
 * configuration's own keys as names, so renaming one breaks its link to the data. CheatsEnabled is
 * worked out instead of read: it joins the cheatsEnabled key with the CheatsOn flag of whatever
 * user state is registered. The container at the end gives the settings framework a concrete type
 * for this root.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.State;

[ConfigRoot("mapHudConfig")]
public partial class MapHudConfig : AbstractConfigRoot
{
    /// <summary>
    /// A key absent from the data leaves its field at the value set here, which is false, zero or,
    /// where there is an initializer, an empty object.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool csButtonEnabled;

    /// <summary>
    /// True turns CheatsEnabled on for each player; false leaves the decision to the user's
    /// CheatsOn. Code that asks whether cheats are allowed should read the property, since this
    /// field misses the second case.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool cheatsEnabled;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference mapPositions = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Vector3 minCameraBounds;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Vector3 maxCameraBounds;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int sessionsToShowNotificationPick;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool showEditPicks;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableNoQuestsModel;

    /// <summary>
    /// Created up front, so that its values can be read without a null check even when the data has
    /// no such section.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public SelectionProperties selectionProperties = new();

    /// <summary>
    /// Starts empty rather than null, so going through it is valid without data.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<PreviewInfoDisplay.Source> mapObjectPreviewSourcesPriorityList = [];

    // Asked before the player's state exists too, so it looks only at a state already made.
    public bool CheatsEnabled =>
        cheatsEnabled || Services.Container.IterateServices<IUser>().Any(user => user.CheatsOn);

    public partial class SelectionProperties
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float fillDelay;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float fillDuration;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float fadeDuration;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float drainSpeedMultiplier;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float cameraMoveDuration;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float cameraMidZoom;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float cameraFarZoom;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float cameraMaxFarZoom;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float effectGlow;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float effectPulse;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float dragCancelDistance;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float baseDPI;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public Color effectColor;
    }
}

/// <summary>
/// Needs no body, since the base class does the work once it is given the root's type.
/// </summary>
public sealed class MapHudConfigContainer : SettingsRootContainer<MapHudConfig>;
