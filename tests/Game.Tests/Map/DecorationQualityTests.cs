namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.State;

public class DecorationQualityTests
{
    [Theory]
    [InlineData(0f, true, 2, 1001)]
    [InlineData(1f, true, 2, 1001)]
    [InlineData(20000f, true, 500, 1500)]
    [InlineData(40000f, true, 999, 1999)]
    [InlineData(90000f, true, 999, 1999)]
    [InlineData(0f, false, 999, 1999)]
    public void Nearer_decorations_of_a_location_in_view_come_first(float distance, bool active, int load, int refresh)
    {
        Assert.Equal(load, LoadOperation.GetLoadPriority(distance, active));
        Assert.Equal(refresh, LoadOperation.GetRefreshPriority(distance, active));
    }

    /// <summary>The teahouse is made an ordinary location, apart from every quest, with a check box at its middle.</summary>
    [Theory]
    [InlineData(false, true, 0.5f)]
    [InlineData(false, false, 1f)]
    [InlineData(true, true, 1f)]
    public void A_location_out_of_view_draws_its_decorations_at_the_first_quality_and_sharpens_in_view(
        bool keepActive,
        bool unloadActiveTextures,
        float detailAway
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var config = ServiceLocator.Config;
            var profile = DeviceProfileService.Instance.ActiveProfile;
            (profile.enableLOD, profile.activeMode, profile.initialMode) = (
                true,
                ResourceSelector.AssetMode.HD,
                ResourceSelector.AssetMode.SD
            );
            (profile.unloadActiveTextures, profile.locationCheckRange) = (unloadActiveTextures, -1f);
            var teahouse = config.Get<MapLocationConfig>()["Teahouse"];
            (teahouse.alwaysKeepLocationActive, teahouse.isIntroLocation) = (keepActive, false);
            foreach (var episode in config.Get<EpisodeConfig>().Values)
                (episode.cameraLocationId, episode.characterLocationIds) = ("", []);
            foreach (var quest in config.Get<QuestConfig>().Values)
                quest.locationIds = [];
            var locations = MapLocationManager.Instance;
            locations.SetInMap(true);
            locations.SetLocationForceActive("Teahouse", false);
            var map = MapManager.Instance;

            // Far past the map's edge, where the player's camera would stop at once.
            map.Enabled = false;
            map.cameraHolder.Position = new(40f, 0f, 40f);
            game.RunFor(1);
            Assert.All(Pictures(), picture => Assert.Equal(detailAway, picture.Detail));

            map.Enabled = true;
            map.cameraHolder.Position = Vector3.Zero;
            game.RunFor(1);
            Assert.All(Pictures(), picture => Assert.Equal(1f, picture.Detail));
        });

    static List<SpriteRenderer> Pictures()
    {
        var pictures = ServiceLocator
            .Config.Get<MapLocationConfig>()["Teahouse"]
            .fixedMapObjectIds.Select(id => MapLocationManager.Instance.GetObject(id).View)
            .OfType<MapObjectView>()
            .SelectMany(view => view.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            .ToList();
        Assert.NotEmpty(pictures);
        return pictures;
    }
}
