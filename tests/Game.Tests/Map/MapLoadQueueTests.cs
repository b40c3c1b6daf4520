namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.State;

public class MapLoadQueueTests
{
    /// <summary>
    /// Two loads of one decoration at once, as a lazy pass and a sequence can ask while its bundle comes in: the
    /// second waits for the first, so the grounds and their action slots stand once.
    /// </summary>
    [Fact]
    public void A_decoration_asked_for_twice_at_once_is_placed_once_and_both_callers_get_it() =>
        Fresh.Run(() =>
        {
            const string Grounds = "Teahouse_Grounds";
            using var game = TestGame.OnMap();
            var locations = MapLocationManager.Instance;
            locations.RemoveObject(Grounds);
            var lawns = 0;
            MapObjectActionSlot.OnActive += slot =>
            {
                if (slot.Id == "Lawn")
                    lawns++;
            };
            var placed = new List<MapObject?>();
            locations.GetObjectOrLoadAsync(Grounds, placed.Add);
            locations.GetObjectOrLoadAsync(Grounds, placed.Add);

            game.RunFor(1);

            Assert.Equal(1, lawns);
            Assert.Equal(2, placed.Count);
            Assert.All(placed, got => Assert.Same(locations.GetObject(Grounds).View, got?.View));
            Assert.True(locations.IsObjectLoaded(Grounds));
        });

    /// <summary>
    /// A caller whose callback fails as its decoration is placed takes nothing from the others: the next caller still
    /// gets the decoration, and the map goes on loading what is asked of it.
    /// </summary>
    [Fact]
    public void A_callback_that_fails_as_its_decoration_is_placed_leaves_the_other_callers_and_the_loading_going() =>
        TestGame.OnFreshMap(game =>
        {
            const string Grounds = "Teahouse_Grounds";
            var locations = MapLocationManager.Instance;
            locations.RemoveObject(Grounds);
            locations.RemoveObject("CounterOld");
            var placed = new List<MapObject?>();
            locations.GetObjectOrLoadAsync(Grounds, _ => throw new InvalidOperationException("a caller's own fault"));
            locations.GetObjectOrLoadAsync(Grounds, placed.Add);

            game.ExpectError("a caller's own fault", () => game.RunFor(1));
            locations.GetObjectOrLoadAsync("CounterOld", placed.Add);
            game.RunFor(1);

            Assert.Equal(2, placed.Count);
            Assert.True(locations.IsObjectLoaded(Grounds) && locations.IsObjectLoaded("CounterOld"));
        });

    /// <summary>
    /// A decoration whose bundle cannot be fetched is given up: whoever asked hears that it cannot be had, it is not
    /// placed, and the location asks for that bundle no more while the map stands.
    /// </summary>
    [Fact]
    public void A_decoration_whose_bundle_fails_to_download_is_answered_empty_and_its_bundle_is_not_fetched_again() =>
        TestGame.OnFreshMap(game =>
        {
            const string Grounds = "Teahouse_Grounds";
            var server = game.Link.Server;
            var fetches = new FetchCounter(new GameBundleTests.BundlesBreak(server));
            game.Link.Server = fetches;
            try
            {
                GameBundleTests.OfferTown();
                game.RunFor(1);
                var locations = MapLocationManager.Instance;
                locations.RemoveObject(Grounds);
                ServiceLocator.Config.Get<MapObjectConfig>()[Grounds].asset = new(GameBundleTests.Note);
                var answers = new List<MapObject?>();

                game.ExpectError("Failed to download", () =>
                {
                    locations.GetObjectOrLoadAsync(Grounds, answers.Add);
                    game.RunUntil(() => answers.Count == 1, 10, "the answer");
                });
                var fetched = fetches.Count;
                locations.GetObjectOrLoadAsync(Grounds, answers.Add);
                game.RunUntil(() => answers.Count == 2, 2, "the second answer");

                Assert.Equal([null, null], answers);
                Assert.False(locations.IsObjectLoaded(Grounds));
                Assert.True(fetched > 0);
                Assert.Equal(fetched, fetches.Count);
            }
            finally
            {
                game.Link.Server = server;
            }
        });

    sealed class FetchCounter(HttpMessageHandler server) : DelegatingHandler(server)
    {
        public int Count { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            if (request.RequestUri!.AbsolutePath.StartsWith("/desktop/", StringComparison.Ordinal))
                Count++;
            return base.SendAsync(request, cancellationToken);
        }
    }

    // A player state that arrives afresh while the map is up (a recovered save) brings back the base of every set that
    // has nothing chosen, and fetches it again where it had been let go: as any of its location's decorations, so not
    // while a level is played over the map.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fresh_player_state_brings_back_and_loads_the_base_of_a_set_with_nothing_chosen(bool inLevel) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            var locations = MapLocationManager.Instance;
            var set = ServiceLocator
                .Config.Get<MapObjectSetConfig>()
                .Values.First(set => set.baseObjectId != "" && locations.IsObjectLoaded(set.baseObjectId));
            locations.RemoveObject(set.baseObjectId);
            ServiceLocator.UserState.MapObjects.Reset();

            if (inLevel)
                locations.SetInMap(false);
            ServiceLocator.EventDispatcher.Dispatch<UserStateInitializedEvent>();
            game.RunFor(1);
            if (inLevel)
            {
                Assert.False(locations.IsObjectLoaded(set.baseObjectId));
                locations.SetInMap(true);
                game.RunFor(1);
            }

            Assert.True(locations.IsObjectLoaded(set.baseObjectId));
            Assert.True(MapObjectsController.IsVisible(set.baseObjectId));
        });

    // The scene flow starts the heartbeat as it enters the map, and what it then waits for is reported at once.
    [Fact]
    public void The_loading_heartbeat_reports_at_its_start_what_the_scene_flow_waits_for() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            ServiceLocator.Config.Get<PerformanceConfig>().enableLoadingHeartbeatEvent = true;
            var reports = new List<string?>();
            ServiceLocator.EventDispatcher.AddEventHandler<MapLoadingEvent>(report =>
                reports.Add(report.blockedOperations)
            );

            var beat = ServiceLocator.Async.Run(
                MapLocationManager.Instance.SendHeartbeatEvent(["StoreInitializing", "WaitingForConfig"])
            );

            Assert.Equal(["StoreInitializing,WaitingForConfig"], reports);
            ServiceLocator.Async.Stop(beat);
        });

    // No decoration is needed for the map to show, so one still on its way leaves the map ready.
    [Fact]
    public void The_map_counts_as_ready_while_a_decoration_asked_for_is_still_on_its_way() =>
        TestGame.OnFreshMap(game =>
        {
            const string Grounds = "Teahouse_Grounds";
            var locations = MapLocationManager.Instance;
            locations.RemoveObject(Grounds);
            var placed = new List<MapObject?>();
            locations.GetObjectOrLoadAsync(Grounds, placed.Add);

            Assert.Empty(placed);
            Assert.True(locations.Ready);
            game.RunUntil(() => placed.Count == 1, 2);
        });

    [Fact]
    public void The_first_loading_update_gathers_the_map_under_one_common_root_that_lasts_across_scenes() =>
        TestGame.OnFreshMap(game =>
        {
            game.RunFor(1);

            var root = Assert.Single(Stage.Roots, node => node.Name == "All Location Roots");
            Assert.Null(root.Parent);
            Assert.Contains(root, Stage.PersistentScene.Roots);
        });
}
