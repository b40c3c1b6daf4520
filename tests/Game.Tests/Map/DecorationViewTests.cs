/*
 * Checks what becomes of a decoration's view as it is loaded, hidden, shown, restyled or left
 * behind for a level, and how the edit mode service follows it. The service keeps two records that
 * the tests tell apart: EditModeObjects holds the views that can be edited now, and ViewsWithIcons
 * those that have a mark, even while it is not on screen. Most tests set the player's saved state
 * first, then show the decoration and run the game until its animation is over. The last two need
 * no map and build bare nodes on a TestHost.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class DecorationViewTests
{
    static EditModeService EditMode => ServiceRegistry.Get<EditModeService>();

    /// <summary>
    /// Looks for the mark's button on the stage, so it tells what is shown and not what the service
    /// has recorded.
    /// </summary>
    static bool MarkStands => TestHost.FindButton(EditModeIconBehaviour.NodeName) is not null;

    /// <summary>The counter stands on the map with a mark for its plum style, which the player owns and has not seen.</summary>
    static MapObjectView CounterWithMark(TestGame game, int sessionsSeenBefore = 0)
    {
        // The saved state must be in place before the counter is shown, because showing it is what
        // brings the mark up.
        TestGame.User.MapObjects["CounterPlum"].Purchased = true;
        TestGame.User.MapObjects["CounterPlum"].SessionsPickSeen = sessionsSeenBefore;
        MapObjectsController.Show("Counter");
        game.RunFor(1.5);
        var counter = MapObjectsController.Get("Counter")!.View!;
        Assert.True(MarkStands);
        return counter;
    }

    /// <summary>
    /// The wait lets the way out finish; asserting straight after the call would catch the
    /// decoration half gone.
    /// </summary>
    static void Hide(TestGame game, string id)
    {
        MapObjectsController.Hide(id);
        game.RunFor(1.5);
    }

    /// <summary>
    /// As with Hide, the wait covers the animation and the return of the mark.
    /// </summary>
    static void Show(TestGame game, string id)
    {
        MapObjectsController.Show(id);
        game.RunFor(1.5);
    }

    [Fact]
    public void A_decoration_takes_its_saved_place_when_it_loads_and_keeps_its_templates_turn() =>
        TestGame.OnFreshMap(game =>
        {
            const string plum = "KitchenStovePlum";
            // The saved place is read at load, so the test means something only if the stove has
            // not been loaded yet.
            Assert.False(MapLocationManager.Instance.IsObjectLoaded(plum));
            var saved = TestGame.User.MapObjects[plum];
            (saved.Position, saved.Rotation) = ("1.50, 0.00, -3.25", "0.00, 90.00, 0.00");

            MapObject? loaded = null;
            MapObjectsController.GetMapObjectOrLoadAsync(plum, decoration => loaded = decoration);
            game.RunUntil(() => loaded is not null);

            var view = loaded!.View!.Node;
            Assert.Equal(new Vector3(1.5f, 0f, -3.25f), view.LocalPosition);
            // The saved turn of 90 degrees is not applied at load, unlike the saved position: the
            // view keeps the identity turn of its template.
            Assert.Equal(Quaternion.Identity, view.LocalRotation);

            // A turn given while the decoration stands is shown at once.
            loaded.Rotation = new(0f, 90f, 0f);
            Assert.NotEqual(Quaternion.Identity, view.LocalRotation);
        });

    [Fact]
    public void A_hidden_decoration_leaves_edit_mode_keeping_a_mark_that_still_offers_something_and_dropping_a_stale_one() =>
        TestGame.OnFreshMap(game =>
        {
            var counter = CounterWithMark(game);
            Assert.Contains(counter, EditMode.EditModeObjects.Keys);

            Hide(game, "Counter");
            Assert.DoesNotContain(counter, EditMode.EditModeObjects.Keys);
            // The plum is still unseen, so the mark's record outlives the hiding while its button
            // goes.
            Assert.Contains(counter, EditMode.ViewsWithIcons);
            Assert.False(MarkStands);

            Show(game, "Counter");
            Assert.Contains(counter, EditMode.EditModeObjects.Keys);
            Assert.True(MarkStands);

            // Once the plum has been seen, hiding the counter settles its mark: it does not come back with it.
            EditMode.MarkSeen(MapObjectsController.Get("CounterPlum")!);
            Hide(game, "Counter");
            Show(game, "Counter");
            Assert.DoesNotContain(counter, EditMode.ViewsWithIcons);
            Assert.False(MarkStands);
        });

    [Fact]
    public void A_mark_in_the_last_run_that_counts_it_stays_for_the_whole_run() =>
        TestGame.OnFreshMap(game =>
        {
            var last = ServiceLocator.Config.Get<MapHudConfig>().sessionsToShowNotificationPick;
            // One session short of the limit: showing the mark counts this run as the last, and
            // the saved number reaches the limit at once.
            var counter = CounterWithMark(game, sessionsSeenBefore: last - 1);
            Assert.Equal(last, TestGame.User.MapObjects["CounterPlum"].SessionsPickSeen);

            // Turning the marks off and on must neither count the session again nor drop the mark
            // for having reached its limit.
            EditMode.SetAllEditIconsActive(false);
            game.RunFor(1.5);
            EditMode.SetAllEditIconsActive(true);
            game.RunFor(1.5);
            Assert.True(MarkStands);

            Hide(game, "Counter");
            Show(game, "Counter");
            Assert.True(MarkStands);
            Assert.Contains(counter, EditMode.ViewsWithIcons);
            // Hiding and showing the counter did not count either: the number goes up once a run,
            // not once a showing.
            Assert.Equal(last, TestGame.User.MapObjects["CounterPlum"].SessionsPickSeen);
        });

    [Fact]
    public void A_decoration_back_from_a_level_reports_itself_once_the_map_has_loaded_and_wears_its_mark_again() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.MapObjects["CounterPlum"].Purchased = true;
            EditMode.OnReceivedMapObjectReward("CounterPlum");
            game.RunFor(1.5);
            // The reward was for the plum, but the mark is worn by the style of the set that
            // stands on the map, here the old counter.
            var counter = MapObjectsController.Get("CounterOld")!.View!;
            Assert.Equal(1, ShownMarks());

            game.OpenLevel(GameData.MaxLevel);
            Assert.False(counter.IsActiveAndEnabled);
            Assert.DoesNotContain(counter, EditMode.EditModeObjects.Keys);
            ServiceRegistry.Get<SceneChanges>().StartLoading(SRScenes.MapScene.Name, false);
            game.RunUntil(() => counter.IsActiveAndEnabled, 20, "the counter is back");
            // The counter wakes before the map manager exists. It must hold back from edit mode in
            // that gap and join only once the map has loaded.
            Assert.False(MapManager.Instance.Exists());
            Assert.DoesNotContain(counter, EditMode.EditModeObjects.Keys);

            game.RunUntil(() => TestGame.IsOnMap, 20, "the map has loaded");
            Assert.Contains(counter, EditMode.EditModeObjects.Keys);
            game.ReachMap();
            game.RunFor(1.5);
            // The mark stood on the overlay of the map that was left; it stands on this one again.
            Assert.Equal(1, ShownMarks());
        });

    [Fact]
    public void A_style_chosen_in_edit_mode_joins_edit_mode_and_wears_the_sets_mark_when_the_choice_closes() =>
        TestGame.OnFreshMap(game =>
        {
            CounterWithMark(game);
            EditMode.TriggerObjectSelection(MapObjectsController.Get("Counter")!.View, "Counter");
            game.RunFor(2);
            // The mark steps aside while the choice is open.
            Assert.False(MarkStands);

            game.Click("CounterHoney");
            game.RunFor(0.5);
            game.Click("ConfirmChoice");
            // Closing takes a varying number of frames, so the test waits for the dialog to go,
            // then a little longer for the mark to come up.
            game.RunUntil(() => !TestGame.IsOpen(ObjectSelectionDialog.DialogId), 10, "the choice has closed");
            game.RunFor(1.5);

            var honey = MapObjectsController.Get("CounterHoney")!.View!;
            Assert.True(TestGame.User.MapObjects["CounterHoney"].Visible);
            Assert.Contains(honey, EditMode.EditModeObjects.Keys);
            // The plum is still owned and unseen, so the set's mark stands over the new style.
            Assert.Contains(honey, EditMode.ViewsWithIcons);
            Assert.True(MarkStands);
        });

    static int ShownMarks()
    {
        // GatherShown fills the list with one rectangle for each mark on screen, so the count also
        // shows up a mark drawn twice.
        var marks = new List<Rect>();
        EditModeIconBehaviour.GatherShown(marks);
        return marks.Count;
    }

    [Fact]
    public void A_trellis_plays_its_way_out_only_when_an_option_is_shown_and_leaves_its_options_as_they_are()
    {
        using var host = new TestHost();
        var root = new Node("Trellis");
        var (shown, gone) = (new Node("Shown", root), new Node("Gone", root));
        gone.SetActive(false);
        var trellis = root.Add<TrellisAnimatorAnimatorController>();
        // The one option is inactive, so there is nothing to animate out and PlayHide starts
        // nothing.
        trellis.options = [gone];

        trellis.PlayHide();
        Assert.False(trellis.ShowHideAnimationIsPlaying());

        trellis.options = [shown, gone];
        trellis.PlayHide();
        Assert.True(trellis.ShowHideAnimationIsPlaying());
        // Playing the way out does not switch the options: the shown one stays active and the
        // hidden one inactive.
        Assert.True(shown.ActiveSelf);
        Assert.False(gone.ActiveSelf);
    }

    [Fact]
    public void A_custom_animation_goes_to_the_trellis_own_animator_and_to_the_first_one_in_an_activation_controller()
    {
        using var host = new TestHost();
        var trellisRoot = new Node("Trellis");
        // The only Animator added by hand sits on an option below the trellis. The call below
        // expects no error, whereas the activation controller, built the same way, reaches its
        // child's Animator and logs the missing key.
        new Node("Option", trellisRoot).Add<Animator>();
        var trellis = trellisRoot.Add<TrellisAnimatorAnimatorController>();
        trellis.PlayCustomAnimation("jiggle");

        var versionsRoot = new Node("Versions");
        new Node("Version", versionsRoot).Add<Animator>();
        var versions = versionsRoot.Add<GameObjectActivationAnimationController>();
        host.ExpectError("Animation key doesn't exist: 'jiggle'", () => versions.PlayCustomAnimation("jiggle"));
    }
}
