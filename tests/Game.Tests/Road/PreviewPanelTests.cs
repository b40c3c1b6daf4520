/*
 * Checks the decoration preview on the map: the texts and button that each unlock source leads to,
 * the panel's title, art, fading and scale, and what the map and the HUD show while it is open.
 * The tests open a dialog through UIManager, let the game run long enough for its animations, and
 * then read the live node tree. Where a case needs special data, the shared configuration objects
 * are changed before the dialog opens. A test that opens several previews closes each and lets the
 * game run on, so that the next one starts from a settled map.
 */
using Source = Copperpot.Game.Map.PreviewInfoDisplay.Source;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class PreviewPanelTests
{
    [Fact]
    public void Each_source_tells_how_to_get_the_decoration_and_only_a_reachable_one_offers_a_way_there() =>
        TestGame.OnFreshMap(game =>
        {
            (Source, string?, string?, string?)[] cases =
            [
                (Source.Owned, null, null, null),
                (Source.Available, null, "SelectMode_Item_Ready", null),
                (Source.ChapterQuest, "ch_03_q_09", "SelectMode_Room_Locked", null),
                (Source.Event, "someEvent", "SelectMode_Available_Event", "SelectMode_Go_Event"),
                (Source.Store, "someSku", "SelectMode_Item_Ready", "SelectMode_Go_Store"),
                (Source.Locked, null, "SelectMode_Room_Locked", null),
                (Source.Premium, null, "SelectMode_Item_Ready", null),
            ];
            // The pair holds the key of the text that tells how to get the decoration and the key
            // of the button's text. A null button key means that no way there is offered, which
            // leaves just Event and Store with a button.
            foreach (var (source, id, howToGet, button) in cases)
                Assert.Equal((howToGet, button), PreviewInfoDisplay.GetUnlockSourceKeys(source, id, "CounterPlum"));
            // A source outside the known ones is logged and answered with two nulls, so the panel
            // gets nothing to show instead of an exception.
            game.ExpectError("Unknown unlock source : 9", () =>
                Assert.Equal((null, null), PreviewInfoDisplay.GetUnlockSourceKeys((Source)9, null, null))
            );

            var plum = MapObjectsController.Get("CounterPlum")!;
            // The real source of the plum is asked for here, so the expectations below follow the
            // configuration rather than a fixed case.
            var (plumSource, plumSourceId) = ServiceRegistry.Get<EditModeService>().GetUnlockSourceInfo(plum);
            UIManager.Instance.OpenDialog<PreviewDialog>(PreviewDialog.DialogId, false, dialog => dialog.Init(plum.Id));
            // An open dialog may still block input while it animates, so both conditions have to
            // hold before the panel is read.
            game.RunUntil(() => TestGame.IsOpen(PreviewDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 10);
            game.RunFor(1);
            var panel = UIManager.Instance.TopOfDialogStack!.transform.GetAllInChildren<Label>();
            var (key, buttonKey) = PreviewInfoDisplay.GetUnlockSourceKeys(plumSource, plumSourceId, plum.Id);
            // Owned has no key of its own: the null from GetUnlockSourceKeys stands for the text
            // "Owned" on the panel.
            Assert.Contains(panel, label => label.IsActiveAndEnabled && label.PlainText == Texts.Get(key ?? "Owned"));
            // The button is looked up by node name and has to exist exactly when there is a button
            // key.
            Assert.Equal(buttonKey is not null, TestHost.FindButton(PreviewInfoDisplay.SourceButtonName) is not null);
            Assert.Null(TestHost.FindButton(PreviewInfoDisplay.PreviewButtonName));
            Assert.DoesNotContain(panel, label => label.IsActiveAndEnabled && label.PlainText.EndsWith("_desc"));
        });

    [Theory]
    [InlineData("GardenFountainHoney", "GardenFountainHoney_name")]
    [InlineData("CounterPlum", "Style_CounterPlum")]
    public void The_panel_names_a_decoration_by_its_own_name_and_by_its_style_where_it_has_none(
        string decoration,
        string titleKey
    ) =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.OpenDialog<PreviewDialog>(PreviewDialog.DialogId, false, dialog =>
                dialog.Init(decoration)
            );
            game.RunUntil(() => TestGame.IsOpen(PreviewDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 10);
            var labels = UIManager.Instance.TopOfDialogStack!.transform.GetAllInChildren<Label>();
            // Title and expectation go through the same text lookup, so the check does not depend
            // on the wording.
            Assert.Contains(labels, label => label.IsActiveAndEnabled && label.PlainText == Texts.Get(titleKey));
        });

    [Fact]
    public void The_preview_fades_its_panel_out_before_it_goes_whether_covered_or_closed() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.OpenDialog<PreviewDialog>(PreviewDialog.DialogId, false, dialog =>
                dialog.Init("CounterPlum")
            );
            game.RunUntil(() => TestGame.IsOpen(PreviewDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 10);
            game.RunFor(1);
            var preview = UIManager.Instance.GetDialog<PreviewDialog>(PreviewDialog.DialogId)!;
            // The fade runs on the CanvasGroup that sits on the panel's own node, so its Alpha
            // tells how far the panel has faded while the dialog node is still active.
            var panel = preview.Node.GetInChildren<PreviewInfoDisplay>()!.Node.Require<CanvasGroup>();
            Assert.Equal(1f, panel.Alpha, 0.01f);

            // A second dialog on top hides the preview without closing it. After 0.1 seconds the
            // node must still be active with an alpha strictly between 0 and 1, which rules out
            // both a sudden cut and a fade that never began; a second later the node is off.
            UIManager.Instance.OpenDialog(HeartDialog.DialogId, false);
            game.RunFor(0.1);
            Assert.True(preview.Node.ActiveSelf && panel.Alpha is > 0f and < 1f, $"covered: {panel.Alpha}");
            game.RunFor(1);
            Assert.False(preview.Node.ActiveSelf);

            // The preview comes back by itself once the cover is gone; nothing opens it again.
            UIManager.Instance.CloseDialog(HeartDialog.DialogId);
            game.RunFor(1);
            Assert.True(preview.Node.ActiveSelf);
            Assert.Equal(1f, panel.Alpha, 0.01f);

            // A real close has to take the same way out: the node outlives the call and goes only
            // after the fade.
            preview.CloseDialog();
            game.RunFor(0.1);
            Assert.True(preview.Node.ActiveSelf && panel.Alpha < 1f, $"closing: {panel.Alpha}");
            game.RunFor(1);
            Assert.False(preview.Node.ActiveSelf);
        });

    [Fact]
    public void The_panel_is_dressed_as_the_store_for_a_premium_style_and_in_the_running_event_s_art_for_its_own() =>
        TestGame.OnFreshMap(game =>
        {
            var plum = ServiceLocator.Config.Get<MapObjectConfig>()["CounterPlum"];
            // Opens a preview, collects the names of the visible corner images and closes it
            // again. The names are joined, so two corners shown at once would give "a b" and fail
            // the comparison with a single name. The three alternatives belong to one pattern on
            // the sprite's name, so the active check applies to each of them.
            string Dress(string id)
            {
                UIManager.Instance.OpenDialog<PreviewDialog>(PreviewDialog.DialogId, false, dialog => dialog.Init(id));
                game.RunFor(1.5);
                var shown = UIManager
                    .Instance.TopOfDialogStack!.transform.GetAllInChildren<Image>()
                    .Where(image =>
                        image.IsActiveAndEnabled
                        && image.Sprite?.Name is "default-corner" or "pds-corner" or "event-coin"
                    )
                    .Select(image => image.Sprite!.Name)
                    .ToList();
                game.Click(Glyphs.Close.Name);
                game.RunFor(1);
                return string.Join(' ', shown);
            }

            Assert.Equal(Skin.Art("frames/themes#default-corner").Name, Dress("Counter"));
            // The change is made on the shared configuration entry, so it has to come before the
            // Dress call that should show it.
            plum.flags = [MapObjectData.IS_PREMIUM_DECO];
            Assert.Equal(Skin.Art("frames/themes#pds-corner").Name, Dress("CounterPlum"));

            (plum.flags, plum.isAvailableViaTLC) = ([], true);
            // The premium flag has just been cleared, so the store's corner can no longer be what
            // decides the look.
            var currency = SelectionDialogTests.StartCurrencyEvent(game, price: 50);
            // The event brings its own corner under the id DecoPreviewCorner; the expected name
            // below is that of the event coin.
            currency.eventData.timeLimitedCurrencyData.eventUIAssets =
            [
                new() { id = "DecoPreviewCorner", sprite = new("art/ui/icons/event-coin") },
            ];
            Assert.Equal(Icons.EventCoin.Name, Dress("CounterPlum"));
        });

    [Fact]
    public void An_event_decoration_asks_for_more_currency_only_from_its_event_and_nothing_once_it_is_affordable() =>
        TestGame.OnFreshMap(game =>
        {
            var currency = SelectionDialogTests.StartCurrencyEvent(game, price: 50);
            currency.eventState.Score = 20;
            // Joins both keys into one string for comparison. A null key leaves its side empty, so
            // "|" means that neither a text nor a button is given.
            string? Keys(bool fromModal) =>
                PreviewInfoDisplay.GetUnlockSourceKeys(Source.Event, currency.eventData.id, "CounterPlum", fromModal)
                    is var (howToGet, button)
                    ? $"{howToGet}|{button}"
                    : null;

            // With a score of 20 against a price of 50 the player is short. Outside the event's
            // modal the texts point to the event; inside it they ask to play for more.
            Assert.Equal("SelectMode_Available_Event|SelectMode_Go_Event", Keys(fromModal: false));
            Assert.Equal("TLC_DecoPreview_Body|PLAY", Keys(fromModal: true));
            // Exactly the price already counts as affordable, so this checks the edge and not a
            // value well above it.
            currency.eventState.Score = 50;
            Assert.Equal("|", Keys(fromModal: true));
        });

    [Fact]
    public void An_area_preview_stands_the_latest_style_of_each_set_and_several_decorations_can_be_told_in_one_line() =>
        TestGame.OnFreshMap(game =>
        {
            var sets = ServiceLocator.Config.Get<MapObjectSetConfig>();
            sets["CounterSet"].canPreview = true;
            // The location is found by the set it contains, so the test does not depend on its id;
            // First throws if no location holds the set.
            var teahouse = ServiceLocator
                .Config.Get<MapLocationConfig>()
                .Values.First(location => location.mapObjectSetIds.Contains("CounterSet"));
            UIManager.Instance.OpenDialog<PreviewDialog>(PreviewDialog.DialogId, false, dialog =>
                dialog.Init(teahouse)
            );
            game.RunFor(2);
            // The map itself still stands the old counter, as the check after closing shows, so
            // this pair proves that the preview swapped it for the later style.
            Assert.Equal(
                (true, false),
                (MapObjectsController.IsVisible("Counter"), MapObjectsController.IsVisible("CounterOld"))
            );
            game.Click(Glyphs.Close.Name);
            game.RunFor(2);
            // Closing has to undo the swap, because a preview must not change which style the
            // player has.
            Assert.Equal(
                (false, true),
                (MapObjectsController.IsVisible("Counter"), MapObjectsController.IsVisible("CounterOld"))
            );

            // This form of Init takes the decorations, texts and source directly instead of
            // working them out from one id. Both decorations must stand on the map at once, and
            // Locked gives no button.
            UIManager.Instance.OpenDialog<PreviewDialog>(PreviewDialog.DialogId, false, dialog =>
                dialog.Init(
                    ["TablesBerry", "CounterHoney"],
                    "ChooseStyle",
                    "SelectMode_Room_Locked",
                    Source.Locked,
                    null,
                    Vector3.Zero,
                    false
                )
            );
            game.RunFor(2);
            Assert.True(
                MapObjectsController.IsVisible("TablesBerry") && MapObjectsController.IsVisible("CounterHoney")
            );
            Assert.Contains(Stage.FindAll<Label>(), label =>
                label.IsActiveAndEnabled && label.PlainText == Texts.Get("SelectMode_Room_Locked")
            );
            Assert.Null(TestHost.FindButton(PreviewInfoDisplay.SourceButtonName));
        });

    [Fact]
    public void A_choice_from_the_currency_event_keeps_its_panel_clear_of_the_event_counter_and_narrow_windows_draw_it_smaller() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<MapObjectConfig>()["CounterPlum"].isAvailableViaTLC = true;
            SelectionDialogTests.StartCurrencyEvent(game, price: 50);
            ObjectSelectionDialog.Open(
                new()
                {
                    MapObjectSetId = "CounterSet",
                    StartSelectionId = "CounterPlum",
                    ShowCancel = true,
                    IsEditMode = true,
                    source = SelectionRequestSource.FromTLCEvent,
                }
            );
            game.RunFor(2);
            game.Click("CounterPlum");
            game.RunFor(1);

            var counter = OutgameHudAnimationController.Instance.eventProgressPanel;
            var panel = (RectNode)
                Stage.FindAll<PreviewInfoDisplay>().Single(display => display.IsActiveAndEnabled).Node;
            // The counter must really be on screen; a hidden or distant one would let the overlap
            // check below pass without proving anything.
            Assert.True(counter.ActiveInHierarchy && counter.ScreenRect().Overlaps(Display.SafeArea));
            Assert.False(panel.ScreenRect().Overlaps(counter.ScreenRect()), "the panel lies under the event counter");
            // The event brings no art of its own for the panel, so its empty corner and side draw nothing.
            Assert.All([PreviewInfoDisplay.CornerName, PreviewInfoDisplay.SideName], name =>
                Assert.Null(Stage.FindNode(name))
            );

            var ratio = ServiceRegistry.Get<AspectRatioService>().GetConvertedRatio();
            // The scale runs from 0.75 to 1 as the ratio goes from 0 to 1 and stays at those ends
            // beyond them.
            Assert.Equal(0.75f + 0.25f * float.Clamp(ratio, 0f, 1f), panel.LocalScale.X, 0.001f);
            // For 0.5 the scale is 0.75 + 0.25 * 0.5 = 0.875. The values -0.5 and 3 are held to 0
            // and 1 first, giving 0.75 and 1.
            foreach (var (given, scale) in new[] { (-0.5f, 0.75f), (0f, 0.75f), (0.5f, 0.875f), (1f, 1f), (3f, 1f) })
                Assert.Equal(scale, PreviewInfoDisplayPositioner.ScaleFor(given), 0.001f);
        });

    [Fact]
    public void The_preview_holds_the_hud_back_only_while_it_is_seen_and_takes_input_once_the_camera_has_arrived() =>
        TestGame.OnFreshMap(game =>
        {
            var top = OutgameHudAnimationController.Instance.topLayer;
            var home = top.AnchoredPosition.Y;
            var flight = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties.cameraMoveDuration;
            // A condition of the test itself: if the dialog took about as long as the camera,
            // input blocked near the end of the flight could be due to the dialog's own animation.
            Assert.True(
                BaseDialog.dialogOptions.duration < flight - 0.2f,
                "the dialog appears faster than the camera flies"
            );

            UIManager.Instance.OpenDialog<PreviewDialog>(PreviewDialog.DialogId, false, dialog =>
                dialog.Init("Counter")
            );
            game.RunUntil(() => TestGame.IsOpen(PreviewDialog.DialogId), 10);
            // Stops just short of the camera's arrival, when input still has to be blocked.
            game.RunFor(flight - 0.1f);
            Assert.True(UIManager.Instance.IsUIBlocked, "the preview can be pressed while the camera still flies");
            game.RunFor(1);
            Assert.False(UIManager.Instance.IsUIBlocked);
            Assert.NotEqual(home, top.AnchoredPosition.Y);

            // Covering the preview counts as not seeing it, so the HUD returns home although the
            // preview is still waiting below.
            UIManager.Instance.OpenDialog(MapObjectSetCompleteDialog.DialogId);
            game.RunFor(1.5);
            Assert.Equal(home, top.AnchoredPosition.Y, 0.5f);

            UIManager.Instance.CloseDialog(MapObjectSetCompleteDialog.DialogId);
            game.RunFor(1.5);
            Assert.True(TestGame.IsOpen(PreviewDialog.DialogId));
            // With the cover gone the HUD has to be held back a second time, not just on the first
            // opening.
            Assert.NotEqual(home, top.AnchoredPosition.Y);

            game.Click(Glyphs.Close.Name);
            game.RunFor(1.5);
            Assert.Equal(home, top.AnchoredPosition.Y, 0.5f);
        });

    [Fact]
    public void A_preview_after_one_told_in_a_single_line_shows_its_panel_again() =>
        TestGame.OnFreshMap(game =>
        {
            var teahouse = ServiceLocator.Config.Get<MapLocationConfig>()["Teahouse"];
            // The single-line form hides the panel, and the same dialog serves the next preview.
            // Both other forms of Init, by decoration and by location, have to undo that, so each
            // is tried after a fresh single-line preview.
            foreach (
                var next in new Action<PreviewDialog>[]
                {
                    dialog => dialog.Init("Counter"),
                    dialog => dialog.Init(teahouse),
                }
            )
            {
                UIManager.Instance.OpenDialog<PreviewDialog>(PreviewDialog.DialogId, false, dialog =>
                    dialog.Init(
                        ["TablesBerry"],
                        "ChooseStyle",
                        "SelectMode_Room_Locked",
                        Source.Locked,
                        null,
                        Vector3.Zero,
                        false
                    )
                );
                game.RunFor(2);
                game.Click(Glyphs.Close.Name);
                game.RunFor(1);

                UIManager.Instance.OpenDialog(PreviewDialog.DialogId, false, dialog => next((PreviewDialog)dialog));
                game.RunFor(2);
                var shown = UIManager.Instance.TopOfDialogStack!.transform;
                // Inactive nodes are included so that a panel left hidden is found and fails the
                // assertion, instead of making Single throw.
                Assert.True(
                    shown.GetAllInChildren<PreviewInfoDisplay>(includeInactive: true).Single().Node.ActiveInHierarchy
                );
                Assert.False(
                    shown.SelfAndDescendants().Single(node => node.Name == "PreviewDescription").ActiveInHierarchy
                );
                game.Click(Glyphs.Close.Name);
                game.RunFor(1);
            }
        });

    [Fact]
    public void The_close_button_takes_no_press_while_the_bottom_row_comes_back_in() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.OpenDialog<PreviewDialog>(PreviewDialog.DialogId, false, dialog =>
                dialog.Init("Counter")
            );
            game.RunUntil(() => TestGame.IsOpen(PreviewDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 10);
            var preview = UIManager.Instance.GetDialog<PreviewDialog>(PreviewDialog.DialogId)!;
            var close = preview.Node.GetInChildren<PreviewDialogButtonView>(includeInactive: true)!.closeButton;
            Assert.True(close.Interactable);

            // Hiding and showing the dialog runs the row's entrance again. The button must refuse
            // input 0.1 seconds into it and accept it by 0.4 seconds.
            preview.SetVisible(false);
            game.RunFor(0.5);
            preview.SetVisible(true);
            game.RunFor(0.1);
            Assert.False(close.Interactable);
            game.RunFor(0.3);
            Assert.True(close.Interactable);
        });
}
