namespace Copperpot.Game.Map;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>The map as its characters see it: its picture's ground, its camera, its quests and its locations.</summary>
public sealed class MapStage : IMapStage
{
    public Vector3 Ground(float x, float y) => MapPicture.Ground(x, y);

    public Quaternion Facing => MapPicture.Facing;

    public Camera? Camera => MapManager.Instance.Exists() ? MapManager.Instance.MainCamera : null;

    public IEnumerable<string> QuestLocationIds() => MapLocationManager.Instance.ActiveInQuestLocationIds();

    public bool LocationsReady => MapLocationManager.Instance.Ready;

    /// <summary>A location that the map does not have has no ground to wait for.</summary>
    public bool LocationNavigationLoaded(IEnumerable<string> locationIds) =>
        MapLocationManager.Instance.LocationNavigationLoaded(
            locationIds.Where(ServiceLocator.Config.Get<MapLocationConfig>().ContainsKey)
        );

    public void PlaceDecoration(string mapObjectId, Vector3 position, Vector3 rotation)
    {
        MapObjectsController.SetMapObjectPosition(mapObjectId, position);
        MapObjectsController.SetMapObjectRotation(mapObjectId, rotation);
        MapObjectsController.Show(mapObjectId);
    }

    public void GatherEditMarks(List<Rect> into) => EditModeIconBehaviour.GatherShown(into);
}
