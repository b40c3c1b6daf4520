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
}
