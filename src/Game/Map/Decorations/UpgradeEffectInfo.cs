/*
 * Describes one staged upgrade view and makes it findable by id. OnStart finds the camera,
 * registers this marker, copies the main camera's settings and leaves the staged camera off; other
 * code then gets the marker from InfoForID and reads what to show and hide. OnDestroyed takes the
 * entry out again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

/// <summary>
/// A staged view of a place for its upgrade: its own camera, the ceilings and areas it needs in sight, what must be
/// out of the way, and a character who reacts. Markers are found by id once they have started.
/// </summary>
public sealed class UpgradeEffectInfo : Behaviour
{
    /// <summary>
    /// Holds only markers that have started and found a camera, keyed by id; a later marker with
    /// the same id replaces the earlier one.
    /// </summary>
    static readonly EngineLocal<Dictionary<string, UpgradeEffectInfo>> Registry = new(() => []);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string id = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<string> ceilingsToShow = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<string> locationsToShow = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<string> mapObjectsToHide = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string characterToShow = "Owner";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node? characterLocation;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string characterAnimationId = "";
    Camera? effectCamera;

    public Camera? Camera => effectCamera;
    public Node? CharacterLocation => characterLocation;
    public IReadOnlyList<string> CeilingsToShow => ceilingsToShow;
    public IReadOnlyList<string> LocationsToForceActive => locationsToShow;
    public IReadOnlyList<string> MapObjectsToHide => mapObjectsToHide;
    public string CharacterToShow => characterToShow;
    /// <summary>
    /// An empty id becomes null, so callers can test for no animation in one way.
    /// </summary>
    public string? CharacterAnimationId => characterAnimationId.Length > 0 ? characterAnimationId : null;

    /// <summary>
    /// Gives null for a null or unknown id, and for an entry whose marker no longer exists.
    /// </summary>
    public static UpgradeEffectInfo? InfoForID(string? id) =>
        id is not null && Registry.Value.TryGetValue(id, out var info) && info.Exists() ? info : null;

    protected override void OnStart()
    {
        // Inactive children are searched too, so the camera may be switched off in the template.
        effectCamera = GetInChildren<Camera>(includeInactive: true);
        if (effectCamera is null)
        {
            HostLog.Error(id + " failed to find camera for upgrade effect!");
        }
        else
        {
            Registry.Value[id] = this;
            MatchMainCamera(effectCamera);
            // Stays off until the staged view is wanted, so that it does not draw alongside the
            // main camera.
            effectCamera.Enabled = false;
        }
        // Requested early, without waiting for an answer, so the ceilings can be there by the time
        // the view is staged.
        foreach (var ceiling in ceilingsToShow)
            MapObjectsController.GetMapObjectOrLoadAsync(ceiling, null);
    }

    protected override void OnDestroyed()
    {
        // Removes the entry only if it is this marker's own: when a second marker has taken over
        // the id, destroying the first leaves the second findable.
        if (Registry.Value.GetValueOrDefault(id) == this)
            Registry.Value.Remove(id);
    }

    /// <summary>The staged view looks as the map does, only from its own place.</summary>
    static void MatchMainCamera(Camera camera)
    {
        // Without a map manager or main camera the staged camera keeps the settings it has.
        if (MapManager.Instance.OrNull()?.MainCamera is not { } main)
            return;

        (camera.ClearColor, camera.SnapsToPixels, camera.NearClip, camera.FarClip, camera.LayerMask) = (
            main.ClearColor,
            main.SnapsToPixels,
            main.NearClip,
            main.FarClip,
            main.LayerMask
        );
    }
}
