namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class MapCameraTests
{
    /// <summary>
    /// Back from a level of a running event, the camera starts where the event is told; an event whose place is not on
    /// the map leaves it at the chapter's start rather than wherever it happened to be.
    /// </summary>
    [Fact]
    public void Back_from_an_event_s_level_whose_place_is_not_on_the_map_the_camera_starts_at_the_chapter_s() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 20;
            game.StartEventNow(LiveEventData.EventType.MOD_CON_EPISODE);
            TournamentTests.Idle(game, () => EpisodeManager.Instance.GetFirstActiveEpisodeModConId() != "");
            var fair = EpisodeManager.Instance.GetFirstActiveEpisodeModConId();
            var episodes = ServiceLocator.Config.Get<EpisodeConfig>();
            var chapterPlace = ServiceLocator.Config.Get<MapLocationConfig>()[
                episodes[EpisodeManager.Instance.GetActiveChapterEpisodeId()].cameraLocationId
            ];
            var start = new Vector3(-2f, 0f, 1f);
            chapterPlace.cameraStartPosition = start;
            episodes[fair].cameraLocationId = "NotOnTheMap";

            game.OpenLevel(20);
            game.QuitLevel();
            BriefingDialog.lastLevelInfo = new("20", GamePlayType.Quest) { episodeId = fair };
            // The fair's quests look for its place too, and report it missing.
            game.ExpectError("NotOnTheMap", () => game.ReachMap());

            Assert.Equal(start.X, MapManager.Instance.cameraHolder.Position.X, 0.01f);
            Assert.Equal(start.Z, MapManager.Instance.cameraHolder.Position.Z, 0.01f);
        });

    /// <summary>Only a scene's framing may carry the camera past the bounds, to glide back after it.</summary>
    [Theory]
    [InlineData(300f, 1000f)]
    [InlineData(1000f, 300f)]
    public void A_drag_that_would_carry_the_camera_past_the_map_s_bounds_stops_it_there(float fromX, float toX) =>
        TestGame.OnFreshMap(game =>
        {
            var holder = MapManager.Instance.cameraHolder;

            game.Drag(new(fromX, 420f), new(toX, 420f), frames: 2);
            var released = holder.Position.X;
            game.RunFor(1);

            Assert.Equal(holder.Position.X, released, 0.001f);
        });

    static MapManager.CameraLimit Widened(MapManager.CameraLimit limit) =>
        Limit(limit.Y, -40f, 40f, limit.MinZ, limit.MaxZ);

    static MapManager.CameraLimit Limit(float y, float minX, float maxX, float minZ, float maxZ) =>
        new()
        {
            Y = y,
            MinX = minX,
            MaxX = maxX,
            MinZ = minZ,
            MaxZ = maxZ,
        };

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void A_limit_between_two_takes_each_field_that_share_of_the_way_and_no_further(float t, float share)
    {
        var (a, b) = (Limit(5f, -41f, 9f, -17f, 31f), Limit(22f, -30f, 1f, 10f, 27f));

        var limit = MapManager.CameraLimit.Lerp(a, b, t);

        Assert.Equal(
            [5f + 17f * share, -41f + 11f * share, 9f - 8f * share, -17f + 27f * share, 31f - 4f * share],
            [limit.Y, limit.MinX, limit.MaxX, limit.MinZ, limit.MaxZ]
        );
    }

    /// <summary>The bounds of the holder follow the zoom from the bottom limit's height to the top limit's.</summary>
    [Theory]
    [InlineData(10f, 2f, -1f)]
    [InlineData(6f, 1.6f, -1.2f)]
    [InlineData(14f, 2.4f, -0.8f)]
    public void The_holder_is_kept_inside_the_limit_at_the_current_zoom(float distance, float maxX, float minZ) =>
        TestGame.OnFreshMap(game =>
        {
            var map = MapManager.Instance;
            map.bottomLimit = Limit(0f, -1f, 1f, -1.5f, 1f);
            map.topLimit = Limit(20f, -3f, 3f, -0.5f, 2f);
            map.SetCameraDistance(distance);
            map.cameraHolder.Position = new(40f, 0f, -40f);

            game.Step();

            Assert.Equal(distance, map.GetCameraDistance(), 0.001f);
            Assert.Equal(maxX, map.cameraHolder.Position.X, 0.001f);
            Assert.Equal(minZ, map.cameraHolder.Position.Z, 0.001f);
        });

    [Fact]
    public void With_the_two_limits_at_one_height_the_bottom_limit_holds_at_every_zoom() =>
        TestGame.OnFreshMap(game =>
        {
            var map = MapManager.Instance;
            map.bottomLimit = Limit(0f, -1f, 1f, -1.5f, 1f);
            map.topLimit = Limit(0f, -3f, 3f, -0.5f, 2f);

            foreach (var distance in new[] { 0f, 6f, 40f })
            {
                map.SetCameraDistance(distance);
                var limit = map.CurrentCameraLimit;
                Assert.Equal([1f, -1.5f], [limit.MaxX, limit.MinZ]);
            }
        });

    /// <summary>
    /// The wheel zooms out until the camera stands at the top height, which the device's profile sets, and in until the
    /// nearest view.
    /// </summary>
    [Theory]
    [InlineData(-60, 7.2f, 14.4f)]
    [InlineData(-60, 5f, 10f)]
    [InlineData(60, 7.2f, 6f)]
    public void The_wheel_zooms_no_further_than_the_top_height_and_the_nearest_view(
        int notches,
        float zoomLimit,
        float distance
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var profiles = DeviceProfileService.Instance;
            var tested = new DeviceProfileData
            {
                id = "Tested",
                zoomLimit = zoomLimit,
                activeMode = profiles.ActiveProfile.activeMode,
            };
            ServiceLocator.Config.Get<DeviceProfileConfig>().Add(tested.id, tested);
            profiles.OverrideProfile(tested);
            InputFeed.Current.MovePointer(new(640f, 420f));
            for (var i = 0; i < 20; i++)
            {
                InputFeed.Current.Scroll(new(0f, notches / 20f));
                game.Step();
            }

            Assert.Equal(distance, MapManager.Instance.GetCameraDistance(), 0.01f);
            Assert.True(MapManager.Instance.MainCamera.Node.Position.Y <= zoomLimit + 0.01f);
        });

    /// <summary>
    /// A second touch soon after the first and near it zooms back to the start's distance; one too late, too far, or
    /// after a drag does not.
    /// </summary>
    [Theory]
    [InlineData(0.1, 30f, false, true)]
    [InlineData(0.6, 30f, false, false)]
    [InlineData(0.1, 400f, false, false)]
    [InlineData(0.1, 30f, true, false)]
    public void A_double_tap_zooms_back_to_the_start_s_distance(
        double pause,
        float apart,
        bool dragBetween,
        bool zoomsBack
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var map = MapManager.Instance;
            map.SetCameraDistance(8f);
            var first = new Vector2(500f, 400f);

            game.Press(first);
            if (dragBetween)
                for (var i = 1; i <= 3; i++)
                {
                    InputFeed.Current.MovePointer(first + new Vector2(60f * i, 0f));
                    game.Step();
                }
            game.Release();
            game.RunFor(pause);
            game.Click(first + new Vector2(apart, 0f));
            game.RunFor(1);

            Assert.Equal(zoomsBack ? map.defaultCameraSize : 8f, map.GetCameraDistance(), 0.01f);
        });

    /// <summary>
    /// A flick glides on after the finger leaves, and a new touch stops the glide. A flick away from the edge of the
    /// art, where the view's bounds hold it, glides as well.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void A_flick_glides_on_until_a_touch(bool fromTheArtsEdge, bool touchAfter, bool glides) =>
        TestGame.OnFreshMap(game =>
        {
            var map = MapManager.Instance;
            if (fromTheArtsEdge)
                (map.bottomLimit, map.topLimit) = (Widened(map.bottomLimit), Widened(map.topLimit));
            map.cameraHolder.Position = new(-40f, 0f, 0f);
            game.Step();
            Assert.Equal(fromTheArtsEdge ? 1f : 0f, map.InsideBounds(Vector2.Zero).X);

            game.Drag(new(800f, 420f), new(600f, 420f), frames: 1);
            var released = map.cameraHolder.Position.X;
            if (touchAfter)
                game.Press(new(600f, 420f));
            game.RunFor(1);

            Assert.Equal(glides, map.cameraHolder.Position.X - released > 0.5f);
        });
}
