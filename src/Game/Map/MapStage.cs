namespace Copperpot.Game.Map;

using Copperpot.Game.Characters;

/// <summary>The map as its characters see it: its picture's ground, its camera, its quests and its locations.</summary>
public sealed class MapStage : IMapStage
{
    public Vector3 Ground(float x, float y) => MapPicture.Ground(x, y);

    public Quaternion Facing => MapPicture.Facing;

    public Camera? Camera => MapManager.Instance.Exists() ? MapManager.Instance.MainCamera : null;

    public IEnumerable<string> QuestLocationIds() => MapLocationManager.Instance.ActiveInQuestLocationIds();

    public bool LocationsReady => MapLocationManager.Instance.Ready;

    public bool LocationNavigationLoaded(IEnumerable<string> locationIds) =>
        MapLocationManager.Instance.LocationNavigationLoaded(locationIds);

    public void PlaceDecoration(string mapObjectId, Vector3 position, Vector3 rotation)
    {
        MapObjectsController.SetMapObjectPosition(mapObjectId, position);
        MapObjectsController.SetMapObjectRotation(mapObjectId, rotation);
        MapObjectsController.Show(mapObjectId);
    }
}
