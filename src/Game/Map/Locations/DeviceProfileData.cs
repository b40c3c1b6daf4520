/*
 * Describes one device profile: loading, level-of-detail and asset-quality settings, together with
 * the conditions that decide which devices it fits. DeviceProfileService tests the conditions
 * against the running device and uses priority to choose between profiles that fit. The settings
 * are plain data, and nothing here checks their ranges.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;

public partial class DeviceProfileData : LinkedConfigData
{
    public const char ModelSeparator = '|';

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int baseAsyncOperations;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float asyncOperationsHighPriorityMultiplier;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float loadingDelay;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int borderingLocationDepth;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ResourceSelector.AssetMode activeMode;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableLOD;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float cameraPositionRefreshDelay;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float locationCheckRange;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int locationsCheckedPerFrame;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ResourceSelector.AssetMode initialMode;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool unloadActiveTextures;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool blockRefreshDuringCameraMove;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float zoomLimit;

    /// <summary>
    /// All of them must hold for the profile to match. An empty array matches every device, so such
    /// a profile competes on priority alone.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Condition[] conditions = [];

    /// <summary>
    /// Compared only among matching profiles, and the larger number wins: of 1 and 5, the profile
    /// with 5 is taken.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int priority;

    /// <summary>
    /// Follows activeMode alone; initialMode has no say in it.
    /// </summary>
    public bool SDAssetsEnabled => activeMode == ResourceSelector.AssetMode.SD;

    public partial class Condition
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public Type type;

        /// <summary>
        /// Its form depends on type: a whole number of megabytes, a platform name, device models
        /// separated by '|', or a regular expression.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string requiredValue = "";

        /// <summary>
        /// A new member also needs a case in DeviceProfileService.IsConditionMet; until then its
        /// conditions count as unmet, which rules out every profile that uses them.
        /// </summary>
        public enum Type
        {
            MaxMemory,
            Platform,
            DeviceModel,
            DeviceModelRegex,
        }
    }
}
