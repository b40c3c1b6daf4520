/*
 * Checks edit mode on the map: the marks that float over decorations, the ring that fills while
 * one is held, and the choice dialog that both lead to. Most tests start from the kitchen stove or
 * the coral counter, ask the EditModeService or the pointer for something, run the game and read
 * positions, colours or the open dialog off the stage. Saved state such as Purchased and
 * WasSeenByPlayer decides whether a set has a mark and which kind, so it is set before the service
 * is asked. Screen points are in pixels with y growing upwards, and the map's camera turns them
 * into world positions and back.
 */
using HUDLocation = Copperpot.Game.Ui.OutgameHudAnimationController.HUDLocation;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class EditModeSelectionTests
{
    /// <summary>
    /// Gives the view of whichever style of the stove set now stands on the map. Styles that are
    /// hidden or not loaded are passed over, and First throws if none is left.
    /// </summary>
    static MapObjectView Stove() =>
        ServiceLocator
            .Config.Get<MapObjectSetConfig>()["KitchenStoveSet"]
            .MapObjectIds()
            .Select(MapObjectsController.Get)
            .First(stove => stove is { Visible: true, View: not null })!
            .View!;

    /// <summary>
    /// Searches depth first and starts with the node itself, so of several parts with one name the
    /// first in tree order is found; with no match the result is null.
    /// </summary>
    static Node Descendant(Node node, string name) =>
        node.Name == name
            ? node
            : node.Children.Select(child => Descendant(child, name)).FirstOrDefault(found => found is not null)!;

    /// <summary>
    /// Event and Premium share the purple style, Store has gold, and Locked and Owned both fall to
    /// the default.
    /// </summary>
    [Theory]
    [InlineData(PreviewInfoDisplay.Source.Event, IconContainerStyle.PURPLE, "knob-purple")]
    [InlineData(PreviewInfoDisplay.Source.Premium, IconContainerStyle.PURPLE, "knob-purple")]
    [InlineData(PreviewInfoDisplay.Source.Store, IconContainerStyle.GOLD, "knob-gold")]
    [InlineData(PreviewInfoDisplay.Source.Locked, IconContainerStyle.DEFAULT, "knob-default")]
    [InlineData(PreviewInfoDisplay.Source.Owned, IconContainerStyle.DEFAULT, "knob-default")]
    public void An_edit_mark_wears_its_sources_style_and_points_from_the_edge_only_when_pushed_off_its_decoration(
        PreviewInfoDisplay.Source source,
        IconContainerStyle style,
        string knob
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var stove = Stove();
            stove.ShowEditModeIcon(source);
            game.RunFor(1.5);
            var mark = Stage.Find<EditModeIconBehaviour>()!.Node;
            // Asks for activity in the hierarchy, since a part that is active itself is still
            // unseen under an inactive parent.
            bool Shown(string part) => Descendant(mark, part).ActiveInHierarchy;

            Assert.Equal(style, EditModeIconBehaviour.StyleOf(source));
            Assert.EndsWith(knob, Descendant(mark, "Knob").Require<Image>().Sprite!.Name);
            Assert.Equal((true, false), (Shown("OnScreen"), Shown("OffScreen")));

            var map = MapManager.Instance;
            map.ZoomCameraInSnap(map.GetCameraDistance() * 0.5f);
            game.Step();
            // Read after the zoom and a frame, because the world distance worked out below depends
            // on where the camera now stands.
            var seen = ((RectNode)mark).ScreenRect().Center;
            // The camera is moved by the world distance that spans one screen width, which pushes
            // the stove about that far to the left. On a screen 1000 wide, a stove seen at 600
            // would then lie near -400, well off the edge.
            map.MoveCameraToPositionInSnap(
                map.cameraHolder.Position
                    + map.MainCamera.ScreenToWorldPoint(seen + new Vector2(Display.Size.X, 0f))
                    - map.MainCamera.ScreenToWorldPoint(seen)
            );
            game.RunFor(0.5);

            Assert.Equal((false, true), (Shown("OnScreen"), Shown("OffScreen")));
            // The arrow is picked out by its turn, as the first active part that is not at the
            // identity rotation.
            var arrow = mark.SelfAndDescendants()
                .First(part => part.ActiveSelf && part.LocalRotation != Quaternion.Identity);
            // The arrow points from the middle of the screen to where the decoration now lies.
            var lies = map.MainCamera.WorldToScreenPoint(MapObject.ReturnCenterPositionOfObjRenderers(stove.Node)).Xy();
            var towards = Vector2.Normalize(lies - Display.Size / 2f);
            // At rest the arrow points down, so its turn is applied to minus Y. A dot product of
            // 0.95 allows about 18 degrees between the two directions, and the upper bound of 1.01
            // leaves room for rounding.
            Assert.InRange(Vector2.Dot(arrow.LocalRotation.Rotate(-Vector3.UnitY).Xy(), towards), 0.95f, 1.01f);
        });

    [Fact]
    public void An_edit_mark_asked_for_while_the_map_has_no_camera_is_named_in_the_log_and_not_shown() =>
        TestGame.OnFreshMap(game =>
        {
            var editMode = ServiceRegistry.Get<EditModeService>();
            var stove = Stove();
            // An owned style not yet looked at earns its set a mark.
            ServiceLocator.UserState.MapObjects["KitchenStovePlum"].Purchased = true;
            var map = MapManager.Instance;
            // Kept so that it can be put back after the call; the frames that follow need the
            // map's camera again.
            var camera = map.MainCamera;

            map.MainCamera = null!;
            game.ExpectError("Edit mode icons cannot be shown as the camera variable is null!", () =>
                editMode.OnEditModeAvailable(stove, null)
            );
            map.MainCamera = camera;

            // A mark that could not be shown must not be recorded either, or the service would
            // hold a view whose mark does not exist.
            Assert.DoesNotContain(stove, editMode.ViewsWithIcons);
        });

    [Fact]
    public void Whether_edit_marks_show_is_settled_once_and_a_later_configuration_does_not_take_them_away() =>
        TestGame.OnFreshMap(game =>
        {
            var editMode = ServiceRegistry.Get<EditModeService>();
            var stove = Stove();
            ServiceLocator.UserState.MapObjects["KitchenStovePlum"].Purchased = true;

            // Switched off only after the map has come up, by which time the service has made up
            // its mind; the mark asked for next must still be granted.
            ServiceLocator.Config.Get<MapHudConfig>().showEditPicks = false;
            editMode.OnEditModeAvailable(stove, null);

            Assert.Contains(stove, editMode.ViewsWithIcons);
        });

    [Fact]
    public void An_edit_mark_keeps_out_of_the_HUD_s_corner_blocks_and_on_the_screen() =>
        TestGame.OnFreshMap(game =>
        {
            Stove().ShowEditModeIcon(PreviewInfoDisplay.Source.Owned);
            game.RunFor(1.5);
            // Wherever the stove stands in view, its mark keeps out of the HUD's four corner blocks: beside a column
            // between that column's blocks, between the columns sideways out of the top or bottom row's, and on screen.
            var map = MapManager.Instance;
            var mark = (RectNode)TestHost.FindButton(EditModeIconBehaviour.NodeName)!.Node;
            var view = Stove();
            // The anchor is the point on the decoration from which the mark's place is worked out;
            // it is fetched once and moves with the view.
            var anchor = view.GetNonNullEditModeTransform().Value;
            var home = view.Node.Position;
            var hud = OutgameHudAnimationController.Instance;
            // The blocks are listed in the order of the HUDLocation values, so a new or reordered
            // value breaks this check. For the club's button the block is its first child, not the
            // button itself.
            Assert.Equal(
                [hud.coinsPanel, hud.supportButton, hud.clanButton.Children[0], hud.eventButton, hud.taskButton],
                Enum.GetValues<HUDLocation>().Select(hud.GetHudElementForLocation)
            );
            // The defined values run from 0 to 4, so 5 is the first one outside the enumeration,
            // and it must be refused by the name of the parameter.
            Assert.Equal(
                "location",
                Assert.Throws<ArgumentOutOfRangeException>(() => hud.GetHudElementForLocation((HUDLocation)5)).ParamName
            );
            // Gives the corner of a block that faces the middle of the screen: for the lower left
            // block that is its right and top edges, for the upper right one its left and bottom
            // edges.
            Vector2 Inner(HUDLocation location, bool right, bool top)
            {
                var block = hud.GetHudElementForLocation(location)!.ScreenRect();
                return new(right ? block.XMax : block.X, top ? block.YMax : block.Y);
            }
            var (lowerLeft, lowerRight) = (
                Inner(HUDLocation.LowerLeft, true, true),
                Inner(HUDLocation.LowerRight, false, true)
            );
            var (upperLeft, upperRight) = (
                Inner(HUDLocation.UpperLeft, true, false),
                Inner(HUDLocation.UpperRight, false, false)
            );
            // Unlike Math.Clamp this does not throw when the lower bound exceeds the upper, as can
            // happen when two blocks leave less room between them than the mark needs.
            static float Bound(float value, float lower, float upper) => value < lower ? lower : Math.Min(value, upper);
            // Half the mark's width and height, because the rules below place its centre while it
            // is the edges that must stay clear.
            var (w, h) = (mark.ScreenRect().Width / 2f, mark.ScreenRect().Height / 2f);
            // Collects the names of the rules that moved the mark, to be checked after the loop.
            var held = new HashSet<string>();
            // Walks the stove over a grid of 17 by 15 places, up to 1280 units to either side and
            // 840 along the map, so that it passes under each block and beyond the edges.
            for (var across = -8; across <= 8; across++)
            for (var along = -7; along <= 7; along++)
            {
                view.Node.Position = home + new Vector3(across * 160f, 0f, along * 120f);
                // One frame is enough for the mark to follow the stove, so it must be in place
                // without a glide.
                game.Step();
                // The mark's centre is wanted one full mark height above the decoration's icon
                // point, as h is half the height.
                var wanted =
                    map.MainCamera.WorldToScreenPoint(view.EditModeIconPoint(anchor)).Xy() + new Vector2(0f, 2f * h);
                var (x, y) = (wanted.X, wanted.Y);
                (var clampedX, var clampedY, var by) = (x, y, "");
                // The order of these cases decides corners: the columns are tried before the rows,
                // right before left, and just one rule applies. With w at 40 and the right column
                // starting at 900, a mark wanted at x 880 would reach 920, so its y is kept
                // between the two right blocks and its x is left alone.
                if (upperRight.X < x + w)
                    (clampedY, by) = (Bound(y, lowerRight.Y + h, upperRight.Y - h), "right column");
                else if (lowerLeft.X > x - w)
                    (clampedY, by) = (Bound(y, lowerLeft.Y + h, upperLeft.Y - h), "left column");
                else if (upperLeft.Y < y + h)
                    (clampedX, by) = (Bound(x, upperLeft.X + w, upperRight.X - w), "top row");
                else if (lowerLeft.Y > y - h)
                    (clampedX, by) = (Bound(x, lowerLeft.X + w, lowerRight.X - w), "bottom row");
                // The screen's own edges are applied last and to both axes. A mark wanted at x
                // -200 with w at 40 ends at 40, after the left column's rule has settled its y.
                var expected = new Vector2(
                    Bound(clampedX, w, Display.Size.X - w),
                    Bound(clampedY, h, Display.Size.Y - h)
                );
                // A rule is noted only if the mark really had to move, not whenever its case was
                // entered.
                if (expected != wanted)
                    held.Add(by);
                // Half a pixel is allowed for rounding; the message names the rule, since a
                // failure may come from any of 255 places.
                Assert.True(
                    Vector2.Distance(expected, mark.ScreenRect().Center) < 0.5f,
                    $"the mark for {wanted} stands at {mark.ScreenRect().Center}, not at {expected} ({by})"
                );
            }
            // Makes sure that the walk put each of the four rules to work; otherwise a smaller
            // grid or another screen size could leave a rule untested without a failure.
            Assert.Superset(new HashSet<string> { "right column", "left column", "top row", "bottom row" }, held);
        });

    /// <summary>Without the club's button the lower left block is missing: the mark keeps to that corner of the screen.</summary>
    [Fact]
    public void An_edit_mark_on_a_HUD_without_its_lower_left_block_still_keeps_to_the_screen() =>
        TestGame.OnFreshMap(game =>
        {
            var hud = OutgameHudAnimationController.Instance;
            // The children are copied to a list first, because destroying them changes the
            // collection being walked.
            foreach (var child in hud.clanButton.Children.ToList())
                child.Destroy();
            game.Step();
            // A block that is missing is answered with null, unlike an undefined location, which
            // throws.
            Assert.Null(hud.GetHudElementForLocation(HUDLocation.LowerLeft));
            var stove = Stove();
            stove.ShowEditModeIcon(PreviewInfoDisplay.Source.Owned);
            game.RunFor(1.5);
            var mark = (RectNode)TestHost.FindButton(EditModeIconBehaviour.NodeName)!.Node;

            // Far beyond the lower left corner of the screen.
            var camera = MapManager.Instance.MainCamera;
            var seen = camera.WorldToScreenPoint(stove.Node.Position);
            // Only X and Y of the screen point are replaced, so both points keep the same depth
            // and their difference is a shift that takes the stove to -3000, -3000 on screen.
            stove.Node.Position +=
                camera.ScreenToWorldPoint(seen with { X = -3000f, Y = -3000f }) - camera.ScreenToWorldPoint(seen);
            game.Step();
            var (w, h) = (mark.ScreenRect().Width / 2f, mark.ScreenRect().Height / 2f);
            // The mark's centre sits half its size in from both edges, so the mark touches the
            // corner of the screen exactly.
            Assert.True(Vector2.Distance(new(w, h), mark.ScreenRect().Center) < 1f, $"{mark.ScreenRect()}");
        });

    [Fact]
    public void A_selected_decoration_s_tint_breathes_by_the_glow_at_the_pulse_s_pace_and_goes_when_it_is_let_go() =>
        TestGame.OnFreshMap(game =>
        {
            // Chosen so that the effect can be read from one channel: red is left at full
            // strength, and green moves between the tint's 0.5 and the weaker 0.75.
            var selection = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;
            (selection.effectColor, selection.effectGlow, selection.effectPulse) = (new(1f, 0.5f, 0f), 0.5f, 2f);
            var stove = Stove();
            var renderer = stove.GetAllInChildren<SpriteRenderer>().First();
            // The picture's own colour, needed both to take it out of the readings and to check
            // that it comes back.
            var before = renderer.Color;

            stove.EnableSelectionEffect();
            var greens = new List<float>();
            // 33 readings a tenth of a second apart cover 3.3 seconds, a little more than one
            // whole breath, so both the lowest and the highest value are met.
            for (var step = 0; step < 33; step++)
            {
                game.RunFor(0.1);
                // Divided by the starting green, so the reading is the tint's factor alone
                // whatever the colour of the picture.
                greens.Add(renderer.Color.G / before.G);
            }
            stove.DisableSelectionEffect();

            // Green goes from full strength of the tint (0.5) to half of it (0.75), and back, about every three seconds.
            Assert.InRange(greens.Min(), 0.49f, 0.56f);
            Assert.InRange(greens.Max(), 0.69f, 0.76f);
            Assert.Equal(before, renderer.Color);
        });

    [Fact]
    public void A_decoration_whose_template_has_no_icon_anchor_copies_its_first_style_s_and_its_icon_stands_there() =>
        TestGame.OnFreshMap(game =>
        {
            var stove = Stove();
            var firstStyle = ServiceLocator.Config.Get<MapObjectSetConfig>()["KitchenStoveSet"].variantObjectIds[0];
            // The stove on the map has to be another style than the first, or it would be copying
            // the anchor from itself.
            Assert.NotEqual(firstStyle, stove.Id);
            MapObject? loaded = null;
            MapObjectsController.GetMapObjectOrLoadAsync(firstStyle, style => loaded = style);
            game.RunFor(1);
            // The offset is uneven on all three axes, so a copy that mixed up or dropped one would
            // not land on the same point.
            var mark = new Node("IconAnchor", loaded!.View!.Node) { LocalPosition = new(0.5f, 2f, 0.25f) };
            loaded.View.EditModeTransform = mark;

            // Asked twice before any frame has run; both requests must end in the same anchor and
            // not in two nodes.
            var anchor = stove.GetNonNullEditModeTransform();
            var askedAgain = stove.GetNonNullEditModeTransform();
            game.RunFor(1);

            Assert.Equal("emTransform", anchor.Value.Name);
            // The copy hangs under the stove that asked, so it moves with that stove and not with
            // the style it was taken from.
            Assert.Same(stove.Node, anchor.Value.Parent);
            // Compared in world space: both styles stand at the same place, so the copied anchor
            // must land where the first style's does.
            Assert.True(Vector3.Distance(mark.Position, anchor.Value.Position) < 1e-4f);
            Assert.Same(anchor.Value, askedAgain.Value);
            Assert.Same(anchor.Value, stove.GetNonNullEditModeTransform().Value);
            Assert.Equal(anchor.Value.Position, stove.EditModeIconPoint(anchor.Value));
            // Asked twice before it stands, the icon is made once.
            Assert.Same(stove.GetEditModeIconBehaviour().Value, stove.GetEditModeIconBehaviour().Value);
        });

    [Fact]
    public void A_style_marked_for_the_selection_menu_before_it_is_loaded_is_loaded_and_marked_and_an_unknown_id_is_left_alone() =>
        TestGame.OnFreshMap(game =>
        {
            const string plum = "KitchenStovePlum";
            // The case under test is a style that is not loaded, so this has to hold before the
            // flag is set.
            Assert.False(MapLocationManager.Instance.IsObjectLoaded(plum));

            // Setting the flag on a style that is absent starts its loading and keeps the request
            // until it is there.
            MapObjectsController.SetObjectSelectionMenuFlagIfLoaded(plum, true);
            game.ExpectError("Unknown object id! Id : NoSuchDecoration", () =>
                MapObjectsController.SetObjectSelectionMenuFlagIfLoaded("NoSuchDecoration", true)
            );
            // Before the load has finished the flag still reads false, so code that asks straight
            // after setting it must not count on it.
            Assert.False(MapObjectsController.IsControlledBySelectionMenu(plum));
            game.RunUntil(() => MapLocationManager.Instance.IsObjectLoaded(plum), 10, "the style loads");

            Assert.True(MapObjectsController.IsControlledBySelectionMenu(plum));
        });

    [Fact]
    public void A_choice_from_edit_mode_stages_its_set_s_view_only_when_asked() =>
        TestGame.OnFreshMap(game =>
        {
            var stove = Stove();
            // No request source is given here, in contrast to the tests that come from the
            // treasure store.
            ServiceRegistry.Get<EditModeService>().TriggerObjectSelection(stove, stove.Id);
            game.RunFor(2);

            Assert.True(TestGame.IsOpen(ObjectSelectionDialog.DialogId));
            // The map's camera is still the main one, so the dialog opened over the map as it
            // stands and did not bring in a view of its own.
            Assert.Equal(MapManager.Instance.MainCamera, Camera.Main);
            Assert.True(ServiceRegistry.Get<EditModeService>().IsObjectSelectionActive);
        });

    [Fact]
    public void A_first_choice_from_the_treasure_store_points_at_its_button_and_a_cancel_goes_back_to_the_store() =>
        TestGame.OnFreshMap(game =>
        {
            var stove = Stove();
            // The lesson is given only to a player who has not seen it, which a fresh player has
            // not.
            Assert.False(TestGame.User.PremiumStoreFTUESeen);
            ServiceRegistry
                .Get<EditModeService>()
                .TriggerObjectSelection(stove, stove.Id, SelectionRequestSource.FromPDS);
            game.RunFor(0.5);
            var dialog = Assert.IsType<ObjectSelectionDialog>(UIManager.Instance.OpenedDialog);
            var hint = Descendant(dialog.Node, ObjectSelectionDialog.ConfirmHintName);
            // Half a second in, the dialog is open but the hint still waits; it has appeared by
            // one and a half seconds.
            Assert.False(hint.ActiveInHierarchy);

            // The store's first lesson goes on to the button that buys the piece, and holds the map still meanwhile.
            game.RunFor(1);
            Assert.True(hint.ActiveInHierarchy);
            Assert.False(dialog.IsCameraSlidable);

            game.Click(Glyphs.Close.Name);
            game.RunFor(2);
            Assert.False(TestGame.IsOpen(ObjectSelectionDialog.DialogId));
            // The hint belongs to the dialog and has to go with it, or it would go on pointing at
            // a button that is no longer there.
            Assert.False(hint.ActiveInHierarchy);
            Assert.True(TestGame.IsOpen(PremiumDecoStoreDialog.DialogId));
            // The cancel must also clear the service's own state, not just close the window.
            Assert.False(ServiceRegistry.Get<EditModeService>().IsObjectSelectionActive);
        });

    [Fact]
    public void A_treasure_s_gold_and_silver_prices_each_read_by_their_own_balance() =>
        TestGame.OnFreshMap(game =>
        {
            // Marks the lesson as seen, so the dialog opens in its everyday form without the hint.
            TestGame.User.PremiumStoreFTUESeen = true;
            // The plum stove costs 40 gold and 60 silver: the gold is short and the silver is there.
            (GameData.Gold, GameData.Silver) = (25, 200);
            var stove = Stove();
            ServiceRegistry
                .Get<EditModeService>()
                .TriggerObjectSelection(stove, stove.Id, SelectionRequestSource.FromPDS);
            game.RunFor(2);

            // The strings are built as the label builds them, the currency's inline picture
            // followed by the number.
            var (gold, silver) = (RewardType.Gold.GetInlineSprite() + 40, RewardType.Silver.GetInlineSprite() + 60);
            var dialog = Assert.IsType<ObjectSelectionDialog>(UIManager.Instance.OpenedDialog);
            // Single also checks that the two prices share one label and that no other label
            // repeats them.
            var price = dialog
                .Node.GetAllInChildren<Label>()
                .Single(label => label.Text.Contains(gold) && label.Text.Contains(silver));
            // Only the gold is wrapped in the warning colour, since 25 falls short of 40. The
            // silver, 200 against 60, has no tag and takes the label's own ink colour.
            Assert.Equal($"<color=#{Palette.CoralHex}>{gold}</color>  {silver}", price.Text);
            Assert.Equal(Palette.Ink, price.Color);
        });

    /// <summary>A choice begun on one of the store's tabs and cancelled goes back to that tab, not to the first.</summary>
    [Fact]
    public void A_choice_cancelled_goes_back_to_the_store_tab_it_was_begun_on() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.PremiumStoreFTUESeen = true;
            var tabs = PremiumDecoStoreService.Instance.GetTabIds();
            // With one tab the last would also be the first, and coming back to the wrong one
            // could not be noticed.
            Assert.True(tabs.Count > 1);
            // The store is opened and closed once beforehand, and the tab is set only afterwards,
            // so this opening cannot overwrite the choice of tab.
            UIManager.Instance.OpenDialog(PremiumDecoStoreDialog.DialogId);
            game.RunFor(1.5);
            UIManager.Instance.CloseDialog(PremiumDecoStoreDialog.DialogId);
            game.RunFor(1);
            // The tab is static and outlives the dialog, which is how the store can find it again
            // when it reopens after the cancel.
            PremiumDecoStoreDialog.activeTab = tabs[^1];
            var stove = Stove();
            ServiceRegistry
                .Get<EditModeService>()
                .TriggerObjectSelection(stove, stove.Id, SelectionRequestSource.FromPDS);
            game.RunFor(1.5);

            game.Click(Glyphs.Close.Name);
            game.RunFor(2);
            Assert.True(TestGame.IsOpen(PremiumDecoStoreDialog.DialogId));
            Assert.Equal(tabs[^1], PremiumDecoStoreDialog.activeTab);
        });

    [Fact]
    public void A_sets_prestige_mark_asks_for_a_look_first_then_counts_what_is_left_to_buy() =>
        TestGame.OnFreshMap(game =>
        {
            var stove = Stove();
            // The order matters below: the first three styles are the ones for sale and the last
            // is the treasure.
            var styles = ServiceLocator.Config.Get<MapObjectSetConfig>()["KitchenStoveSet"].variantObjectIds;
            var saved = styles.Select(id => ServiceLocator.UserState.MapObjects[id]).ToList();
            EditModePrestigeIconType Mark() => EditModeService.ChoosePrestigeIconType(stove);

            // The three coloured stoves are for sale; the plum one is a treasure, which is not.
            foreach (var state in saved)
                (state.Purchased, state.WasSeenByPlayer) = (false, true);
            // All have been seen and none is bought, so what remains is something to buy.
            Assert.Equal(EditModePrestigeIconType.PrestigeBadge, Mark());
            // An unseen treasure does not count as something new to look at; the mark stays as it
            // was.
            saved[^1].WasSeenByPlayer = false;
            Assert.Equal(EditModePrestigeIconType.PrestigeBadge, Mark());
            saved[0].WasSeenByPlayer = false;
            // One unseen style that is for sale outranks the purchases still open, so the
            // exclamation mark comes before the badge.
            Assert.Equal(EditModePrestigeIconType.ExclamationMark, Mark());
            foreach (var state in saved.Take(3))
                (state.Purchased, state.WasSeenByPlayer) = (true, true);
            // The treasure is still neither bought nor seen, yet the set counts as complete
            // because nothing for sale is left.
            Assert.Equal(EditModePrestigeIconType.Checkmark, Mark());
        });

    /// <summary>
    /// A ring let go of drains by itself; pressed again on its decoration before it has gone, it fills on from where
    /// it stands rather than a second ring starting from empty beside it.
    /// </summary>
    [Fact]
    public void A_draining_ring_pressed_again_on_its_decoration_fills_on_from_where_it_stands() =>
        TestGame.OnFreshMap(game =>
        {
            var at = ShowCoralCounter(game);

            game.Press(at);
            // Long enough for the ring to show and fill in part, but short of the 0.65 seconds
            // that would open the choice.
            game.RunFor(0.4);
            game.Release();
            game.RunFor(0.05);
            // A moment after the release the ring is still there, draining; if it were already
            // gone the second press would rightly start a new one.
            var ring = Assert.Single(Stage.FindAll<EditModeRadial>());
            game.Press(at);
            Assert.Same(ring, Assert.Single(Stage.FindAll<EditModeRadial>()));

            // From empty it would take the whole 0.65 s of its delay and fill.
            game.RunFor(0.45);
            // The 0.45 seconds of the second press would not be enough from empty, so an open
            // dialog proves that the earlier fill was kept.
            Assert.True(TestGame.IsOpen(ObjectSelectionDialog.DialogId));
            Assert.Empty(Stage.FindAll<EditModeRadial>());
        });

    /// <summary>A zoom while a decoration is held means the map, not the decoration: the ring drains unfilled.</summary>
    [Fact]
    public void Zooming_while_a_decoration_is_held_drains_its_ring_and_selects_nothing() =>
        TestGame.OnFreshMap(game =>
        {
            var at = ShowCoralCounter(game);

            game.Press(at);
            game.RunFor(0.1);
            // The ring exists from the press on, even before its delay is over, so the zoom has
            // something to cancel.
            Assert.Single(Stage.FindAll<EditModeRadial>());
            InputFeed.Current.Scroll(new(0, 1));
            // The finger stays down for far longer than a full ring takes. That nothing opens is
            // therefore the work of the zoom and not of an early release.
            game.RunFor(2);

            Assert.False(TestGame.IsOpen(ObjectSelectionDialog.DialogId));
            Assert.Empty(Stage.FindAll<EditModeRadial>());
            game.Release();
        });

    /// <summary>
    /// The ring is made larger the farther the camera stands, so that it is placed at one size on screen whatever the
    /// zoom; while it shows it stays on the point pressed and grows and shrinks with the map. Its sparks run only once
    /// it shows, sized with it.
    /// </summary>
    [Fact]
    public void A_ring_is_placed_at_one_size_whatever_the_zoom_and_then_grows_and_shrinks_with_the_map() =>
        TestGame.OnFreshMap(game =>
        {
            // The delay separates the hidden from the shown state, and the long fill keeps the
            // ring from completing and opening the choice while it is measured.
            var selection = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;
            (selection.fillDelay, selection.fillDuration) = (0.3f, 30f);
            TestGame.User.UnlockedAreaData.UnlockArea("Teahouse");
            TestGame.User.MapObjects["CounterCoral"].Purchased = true;
            MapObjectsController.Hide("CounterOld");
            MapObjectsController.Show("CounterCoral");
            game.RunFor(2);
            var map = MapManager.Instance;
            var counter = MapObjectsController.Get("CounterCoral")!.View!.GetAllInChildren<SpriteRenderer>()[0];
            // Projects two opposite corners of a box and sorts them by axis, since a corner that
            // is lower in the world need not be lower on screen.
            Rect OnScreen(Vector3 min, Vector3 max)
            {
                var (a, b) = (map.MainCamera.WorldToScreenPoint(min).Xy(), map.MainCamera.WorldToScreenPoint(max).Xy());
                return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
            }

            var placedWidths = new List<float>();
            // The second pass starts where the first ended and zooms the other way, so both
            // growing and shrinking are covered and a ring is placed at each of the two distances.
            foreach (var (near, far) in new[] { (7f, 14f), (14f, 7f) })
            {
                map.SetCameraDistance(near);
                game.RunFor(0.5);
                game.Press(OnScreen(counter.Bounds.Min, counter.Bounds.Max).Center);
                // Still within the delay of 0.3 seconds, so the sparks must be switched off.
                game.RunFor(0.1);
                var radial = Assert.Single(Stage.FindAll<EditModeRadial>());
                var ring = (RectNode)radial.Node.GetAllInChildren<Image>()[0].Node;
                var sparks = Assert.Single(radial.Particles);
                Assert.False(sparks.Node.ActiveSelf);
                // Half a second after the press in all, past the delay, so the ring shows and its
                // sparks are running.
                game.RunFor(0.4);

                // The scale is the camera's distance over 20: 0.35 at 7 and 0.7 at 14.
                Assert.Equal(near / 20f, radial.Scale, 3);
                Assert.True(sparks.Node.ActiveInHierarchy && sparks.ParticleCount > 0);
                // The lengths of the world X axes are compared, so the sparks match the ring's
                // size through whatever parents lie between them.
                Assert.Equal(ring.LocalToWorld.X.Length(), sparks.Node.LocalToWorld.X.Length(), 4);
                var placed = ring.ScreenRect().Width;
                placedWidths.Add(placed);

                map.SetCameraDistance(far);
                game.RunFor(0.1);
                // Size on screen goes inversely with distance: moving from 7 to 14 halves the
                // placed width, and from 14 to 7 doubles it.
                Assert.Equal(placed * near / far, ring.ScreenRect().Width, 0.5f);
                Assert.True(OnScreen(counter.Bounds.Min, counter.Bounds.Max).Contains(ring.ScreenRect().Center));
                game.Release();
                // The ring has to be gone before the next pass, or its press would take up the old
                // ring with the old scale.
                game.RunUntil(() => Stage.FindAll<EditModeRadial>().Count == 0, 5, "the ring drains");
            }
            // Placed from 7 and from 14, the rings are equally wide on screen to within half a
            // pixel.
            Assert.Equal(placedWidths[0], placedWidths[1], 0.5f);
        });

    /// <summary>A press may move further on a denser screen before it drags the map; never less far than at the base.</summary>
    [Theory]
    [InlineData(480f, 160f, 60f)]
    [InlineData(120f, 160f, 20f)]
    [InlineData(480f, 0f, 20f)]
    public void A_press_moves_the_map_after_a_distance_scaled_up_for_a_denser_screen(
        float dpi,
        float baseDpi,
        float px
    ) => Assert.Equal(px, 20f * MapMover.DpiMultiplier(baseDpi, dpi));

    /// <summary>
    /// Over an open choice a tap on another set's decoration moves the choice there, but only when the finger comes up
    /// on that decoration: slid off it, short of a drag, it leaves the choice where it stands.
    /// </summary>
    [Fact]
    public void A_tap_over_an_open_choice_moves_it_only_when_let_go_on_the_decoration_it_began_on() =>
        TestGame.OnFreshMap(game =>
        {
            var at = ShowCoralCounter(game);
            game.Press(at);
            // Holding for longer than the ring's delay and fill opens the choice, which the taps
            // below need to be there first.
            game.RunFor(1.5);
            game.Release();
            game.RunFor(2);
            Assert.Equal("CounterSet", Assert.IsType<ObjectSelectionDialog>(UIManager.Instance.OpenedDialog).SetId);

            var stove = Stove();
            var camera = MapManager.Instance.MainCamera;
            // Takes the corners of each picture of the stove in screen pixels; their extremes give
            // the sides that the finger is placed against.
            var edges = stove
                .GetAllInChildren<SpriteRenderer>()
                .SelectMany(picture => new[] { picture.Bounds.Min, picture.Bounds.Max })
                .Select(corner => camera.WorldToScreenPoint(corner).Xy())
                .ToList();
            var (left, right) = (edges.Min(point => point.X), edges.Max(point => point.X));
            var middle = (edges.Min(point => point.Y) + edges.Max(point => point.Y)) / 2;

            // The finger goes down 3 pixels inside the right side and comes up 8 outside it. Those
            // 11 pixels are less than the 20 a press may move before it drags the map, so it is
            // still a tap, only one that ends off the stove.
            game.Press(new(right - 3f, middle));
            InputFeed.Current.MovePointer(new(right + 8f, middle));
            // A frame between the move and the release lets the new pointer position be taken in
            // before the finger comes up.
            game.Step();
            game.Release();
            game.RunFor(2);
            Assert.Equal("CounterSet", Assert.IsType<ObjectSelectionDialog>(UIManager.Instance.OpenedDialog).SetId);

            // The same tap, now begun and ended in the middle of the stove, shows that the choice
            // can move there and that the slide alone held it back.
            game.Press(new((left + right) / 2, middle));
            game.Release();
            game.RunFor(2);
            Assert.Equal(stove.SetId, Assert.IsType<ObjectSelectionDialog>(UIManager.Instance.OpenedDialog).SetId);
        });

    /// <summary>Puts the coral counter, bought, in the open teahouse, and gives the screen point of its picture's middle.</summary>
    static Vector2 ShowCoralCounter(TestGame game)
    {
        TestGame.User.UnlockedAreaData.UnlockArea("Teahouse");
        TestGame.User.MapObjects["CounterCoral"].Purchased = true;
        // The old counter belongs to the same set and stands in the same spot, so it is hidden
        // before the coral one is shown.
        MapObjectsController.Hide("CounterOld");
        MapObjectsController.Show("CounterCoral");
        game.RunFor(2);
        var picture = MapObjectsController.Get("CounterCoral")!.View!.GetAllInChildren<SpriteRenderer>()[0].Bounds;
        // The point holds only for the camera as it stands now; after a zoom or a move it has to
        // be worked out again.
        return MapManager.Instance.MainCamera.WorldToScreenPoint((picture.Min + picture.Max) / 2).Xy();
    }
}
