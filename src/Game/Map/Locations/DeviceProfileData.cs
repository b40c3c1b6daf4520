namespace Copperpot.Game.Map;

using Copperpot.Game.Config;

public partial class DeviceProfileData : LinkedConfigData
{
    public const char ModelSeparator = '|';

    public int baseAsyncOperations;
    public float asyncOperationsHighPriorityMultiplier;
    public float loadingDelay;
    public int borderingLocationDepth;
    public ResourceSelector.AssetMode activeMode;
    public bool enableLOD;
    public float cameraPositionRefreshDelay;
    public float locationCheckRange;
    public int locationsCheckedPerFrame;
    public ResourceSelector.AssetMode initialMode;
    public bool unloadActiveTextures;
    public bool blockRefreshDuringCameraMove;
    public float zoomLimit;
    public Condition[] conditions = [];
    public int priority;

    public bool SDAssetsEnabled => activeMode == ResourceSelector.AssetMode.SD;

    public partial class Condition
    {
        public Type type;
        public string requiredValue = "";

        public enum Type
        {
            MaxMemory,
            Platform,
            DeviceModel,
            DeviceModelRegex,
        }
    }
}
