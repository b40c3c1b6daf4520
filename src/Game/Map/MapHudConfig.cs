namespace Copperpot.Game.Map;

using Copperpot.Game.State;

[ConfigRoot("mapHudConfig")]
public partial class MapHudConfig : AbstractConfigRoot
{
    public bool csButtonEnabled;
    public bool cheatsEnabled;
    public WeakReference mapPositions = new();
    public Vector3 minCameraBounds;
    public Vector3 maxCameraBounds;
    public int sessionsToShowNotificationPick;
    public bool showEditPicks;
    public bool enableNoQuestsModel;
    public SelectionProperties selectionProperties = new();
    public List<PreviewInfoDisplay.Source> mapObjectPreviewSourcesPriorityList = [];

    // Asked before the player's state exists too, so it looks only at a state already made.
    public bool CheatsEnabled =>
        cheatsEnabled || Services.Container.IterateServices<IUser>().Any(user => user.CheatsOn);

    public partial class SelectionProperties
    {
        public float fillDelay;
        public float fillDuration;
        public float fadeDuration;
        public float drainSpeedMultiplier;
        public float cameraMoveDuration;
        public float cameraMidZoom;
        public float cameraFarZoom;
        public float cameraMaxFarZoom;
        public float effectGlow;
        public float effectPulse;
        public float dragCancelDistance;
        public float baseDPI;
        public Color effectColor;
    }
}
