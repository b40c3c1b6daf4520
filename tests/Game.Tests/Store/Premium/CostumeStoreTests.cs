/*
 * Plays the costume store through a simulated game: a test starts on a fresh map, prepares the
 * user, opens the dialog, then presses, drags and lets time run before it checks the outcome. The
 * lesson flag and the unlocked costumes have to be set before the opening, since they decide
 * whether a lesson or a presentation starts with it. Checks reach both the stored state and what
 * is drawn, the latter through the figure that the dialogue camera films and the pixels of its
 * film. Tests that watch the opening itself go round the Open helper, which returns only after the
 * tiles have had time to arrive.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>
/// The pauses are part of what is tested: a short one catches a passing state, such as a cheer or a
/// rising text, and a longer one lets a change finish. Merging or shortening them changes what a
/// check sees.
/// </summary>
public class CostumeStoreTests
{
    /// <summary>
    /// Evaluated anew at each use, so it follows the user of the game now running instead of
    /// keeping one from an earlier test.
    /// </summary>
    static CharactersState States => TestGame.User.CharactersState;

    /// <summary>
    /// Looked up at each use, so it is null when the UI manager has no such dialog. Tests write
    /// Store! only after an opening.
    /// </summary>
    static PremiumCostumeStoreDialog? Store =>
        UIManager.Instance.GetDialog<PremiumCostumeStoreDialog>(PremiumCostumeStoreDialog.DialogId);

    /// <summary>
    /// Opens the store as a player would find it and hands back control once it can be pressed.
    /// Whatever the test wants the store to find on opening must be set before this call.
    /// </summary>
    static void Open(TestGame game)
    {
        // The unlocks are gathered before the dialog opens; the tests that open the store by hand
        // for a presentation or a first visit keep this order too.
        PremiumCostumeService.Instance.InitUnlockedCostumes();
        UIManager.Instance.OpenDialog(PremiumCostumeStoreDialog.DialogId, false);
        game.RunUntil(
            () => TestGame.IsOpen(PremiumCostumeStoreDialog.DialogId) && !UIManager.Instance.IsUIBlocked,
            10,
            "the store opens"
        );
        // An open, unblocked dialog may still have tiles sliding in, so this extra time lets them
        // settle before a test looks for one to press.
        game.RunFor(1.5);
    }

    /// <summary>
    /// Waits for closing and opening dialogs to finish, since a press or a check made while the
    /// screen is blocked would meet the state in between.
    /// </summary>
    static void Settle(TestGame game) => game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the screen is free");

    [Fact]
    public void A_pressed_costume_is_only_tried_on_and_buying_it_takes_enough_gold_or_explains_where_gold_comes_from() =>
        TestGame.OnFreshMap(game =>
        {
            // With the first visit already marked as seen, the lesson does not start and the tiles
            // are free to press.
            TestGame.User.PremiumCostumeFTUESeen = true;
            // Ten is too little on purpose: the later purchase takes 40 down to 10, so the costume
            // costs 30.
            GameData.Gold = 10;
            Open(game);
            var loads = new List<string>();
            // Subscribed after the store is open, so the list holds loads begun from the press
            // onwards and none from the opening.
            ServiceLocator.AssetService.OnLoadStart += loads.Add;

            // No time is run between this press and the check of the loads. That check asks that
            // both names are among the loads, and lets other loads happen beside them.
            game.Click("TileForSale");
            // Both forms of the costume are asked for as it is tried on, so that the figure does not wait on the agent.
            Assert.Subset(
                loads.ToHashSet(),
                new HashSet<string>(["characters/mira-festival", "characters/mira-festival-close"])
            );
            game.RunFor(0.5);
            // The preview and the worn costume are separate states: trying on changes what the
            // store shows, while the character's stored skin stays as it was.
            Assert.Equal("MiraFestival", Store!.PreviewedSkin);
            Assert.Equal("Mira", States.GetCharacterState("Protagonist").CurrentSkin);

            game.Click(PremiumCostumeTileMediator.BuyButtonName);
            game.RunUntil(() => TestGame.IsOpen(PDSInfoDialog.DialogId), 10, "the notice of gold opens");
            // The refused purchase must take nothing, so the balance is compared before more gold
            // is given.
            Assert.Equal(10, GameData.Gold);
            Assert.NotNull(TestHost.FindButton("Play now"));
            // The notice has to be gone before the second press on the buy button, or that press
            // would not reach the tile.
            game.PressKey(Key.Escape);
            Settle(game);

            // Forty covers the price of 30 and leaves 10, the figure checked after the purchase.
            GameData.Gold = 40;
            game.Click(PremiumCostumeTileMediator.BuyButtonName);
            // The filmed figure celebrates its new costume.
            var figure = Filmed("Protagonist").Figure.Node.GetInChildren<Animator>()!;
            // Samples the animator while the cheer still plays; the 1.1 that follows brings the
            // total to 1.5, by when the purchase is checked as complete.
            game.RunFor(0.4);
            Assert.Equal("Cheer", figure.CurrentState.Name);
            game.RunFor(1.1);
            Assert.Equal(10, GameData.Gold);
            var mira = States.GetCharacterState("Protagonist");
            // Compared as a pair, so a skin that changed while the character still counts as
            // wearing its default fails too.
            Assert.Equal(("MiraFestival", false), (mira.CurrentSkin, mira.IsDefaultSkinApplied));
            Assert.True(States.IsSkinOwned("Protagonist", "MiraFestival"));
            // Single also fails if buying left two tiles for the same costume.
            var tile = Store
                .Node.GetAllInChildren<PremiumCostumeTileMediator>()
                .Single(t => t.SkinId == "MiraFestival");
            Assert.Equal(TILE_STATUS.COMPLETED, tile.currentStatus);
            Assert.True(tile.selectedIcon.ActiveSelf);
        });

    /// <summary>
    /// A costume that its chapter has yet to bring says which chapter does, on the tile and, pressed, in a text that
    /// rises once however often it is pressed; it is never tried on, and neither it nor the default look wears the new
    /// mark.
    /// </summary>
    [Fact]
    public void A_locked_costume_names_its_chapter_and_a_press_raises_one_text_instead_of_trying_it_on() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.PremiumCostumeFTUESeen = true;
            // Collects what is logged during the opening alone, so a missing text looked up by a
            // tile that is not locked would show up as a warning.
            var logged = new List<LogEntry>();
            HostLog.Logged += logged.Add;
            Open(game);
            // Naming logged.Add again makes an equal delegate, with the same list and method, so
            // this removes the handler added above.
            HostLog.Logged -= logged.Add;
            // Only the locked tiles have a lock text; the others look none up.
            Assert.DoesNotContain(logged, entry => entry.Kind >= LogKind.Warning);
            var tiles = Store!.Node.GetAllInChildren<PremiumCostumeTileMediator>();
            var locked = tiles.Single(t => t.SkinId == "MiraBaker");
            var plain = tiles.Single(t => t.SkinId == "Mira");
            Assert.Equal(TILE_STATUS.LOCKED, locked.currentStatus);
            Assert.True(locked.lockText.Node.ActiveInHierarchy);
            // Looks for the chapter's number and not the whole sentence, so the wording may change
            // without breaking the test.
            Assert.Contains("2", locked.lockText.Text);
            // Kept from before the presses, to show at the end that neither of them changed the
            // preview.
            var worn = Store.PreviewedSkin;

            game.Click(locked.lockedStatus);
            game.RunFor(0.2);
            var rising = locked.flyText;
            Assert.NotNull(rising);
            // Inactive labels are counted as well, so the text is found whatever its state at this
            // moment, and Single fails if there is more than one.
            Assert.Contains("2", rising.Node.GetAllInChildren<Label>(includeInactive: true).Single().Text);
            var above = rising.Node.Parent;
            // Climbs from the text's parent until it meets the store or runs out of parents. In
            // the second case it ends on null and the next check fails, so passing means that the
            // text lives inside the store and not elsewhere on the stage.
            while (above is not null && above != Store.Node)
                above = above.Parent;
            Assert.Same(Store.Node, above);
            // Pressed again 0.2 after the first text appeared, while it is still there; a second
            // controller under the store would make the Single below fail.
            game.Click(locked.lockedStatus);
            game.RunFor(0.2);
            Assert.Single(Store.Node.GetAllInChildren<FlyUpTextController>());
            Assert.Equal(worn, Store.PreviewedSkin);

            // The ribbon is asked for outright, so its absence below comes from the tile refusing
            // it and not from nobody having switched it on.
            locked.ActivateRibbon(true);
            plain.ActivateRibbon(true);
            Assert.False(locked.newRibbon.ActiveSelf || plain.newRibbon.ActiveSelf);
        });

    [Fact]
    public void Closing_after_a_try_puts_the_worn_costume_back_and_another_tab_shows_its_own_character() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.PremiumCostumeFTUESeen = true;
            var notified = 0;
            // Counting begins before the opening, so the single notice expected at the end covers
            // opening, trying on, changing tab and closing together.
            PremiumCostumeService.UpdateMediatorNotifications += () => notified++;
            Open(game);
            game.Click("TileForSale");
            game.RunFor(0.3);

            game.Click("CostumeTab_Cat");
            game.RunFor(1.5);
            // The costume tried on under the first tab must not carry over: the cat's tab previews
            // the cat's own look.
            Assert.Equal("Biscuit", Store!.PreviewedSkin);
            Assert.Contains(Store.Node.GetAllInChildren<PremiumCostumeTileMediator>(), tile =>
                tile.SkinId == "BiscuitPirate"
            );
            Assert.DoesNotContain(Store.Node.GetAllInChildren<PremiumCostumeTileMediator>(), tile =>
                tile.SkinId == "MiraFestival"
            );

            game.Click(Glyphs.Close.Name);
            Settle(game);
            Assert.Equal(1, notified);
            Assert.Equal("Mira", States.GetCharacterState("Protagonist").CurrentSkin);
            // The stored skin is right at once, but the figure on the map is checked by the sprite
            // it draws, which is given time to change back.
            game.RunFor(1);
            var mira = ModelRegistry.Get<CharacterActionModel>().GetAgent("Protagonist")!;
            Assert.DoesNotContain("festival", mira.Node.GetInChildren<SpriteRenderer>()!.Sprite!.Name);
        });

    /// <summary>The figure that the dialogue camera films for the store, and the film it films it into.</summary>
    static (DialogCharacter Figure, Texture Film) Filmed(string characterId)
    {
        var figure = FigureOf(characterId);
        // Nodes without a camera image yield null, and OfType drops those. Single then demands
        // exactly one film in the store, so a second preview would fail here.
        var film = Store!.Node.SelfAndDescendants().Select(node => node.Get<CameraImage>()).OfType<CameraImage>();
        return (figure, film.Single().Texture!);
    }

    /// <summary>
    /// Builds the registry key from the character, so "Protagonist" becomes
    /// "Protagonist_dialog_left". The object behind a key can be replaced when a costume goes on,
    /// so callers ask again after a change instead of keeping an old figure. An unknown key passes
    /// the cast as null and fails at its first use.
    /// </summary>
    internal static DialogCharacter FigureOf(string characterId) =>
        (DialogCharacter)
            ModelRegistry.Get<CharacterActionModel>().GetAnimableCharacterOrNull(characterId + "_dialog_left")!;

    // Where the film holds anything, in pixels from its top left.
    internal static Rect DrawnArea(Texture film)
    {
        // Pixels lie row after row, so the one at (x, y) has the index y * Width + x, and a value
        // of zero counts as empty.
        var pixels = film.Pixels;
        // The corners start inside out, so the first pixel found sets both. A lone pixel at (3, 5)
        // gives min (3, 5) and max (4, 6), the far edge lying one past the pixel. A film with
        // nothing on it leaves min above max.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var y = 0; y < film.Height; y++)
        for (var x = 0; x < film.Width; x++)
            if (pixels[y * film.Width + x] != 0u)
                (min, max) = (Vector2.Min(min, new(x, y)), Vector2.Max(max, new(x + 1, y + 1)));
        return Rect.FromCorners(min, max);
    }

    /// <summary>
    /// The same height with widths from 4:3 through 16:9 to 13:6, because the place of the
    /// turntable and of the figure on it depends on the shape of the screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1560, 720)]
    public void The_camera_films_the_character_alone_in_the_costume_tried_on_standing_on_the_turntable(
        int width,
        int height
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            TestGame.User.PremiumCostumeFTUESeen = true;
            Open(game);
            game.Click("TileForSale");
            game.RunFor(0.5);

            var (mira, film) = Filmed("Protagonist");
            var preview = Store!.Node.GetInChildren<CharacterPreviewMediator>()!;
            // The preview and the registry must hold the same object; otherwise the checks below
            // would measure a figure that the store no longer shows.
            Assert.Same(mira, preview.previewCharacter);
            Assert.True(mira.Node.ActiveInHierarchy);
            // Takes what follows the last '#' in the sprite's name, or the whole name if it has
            // none.
            Assert.Equal("mira-festival-close", mira.Node.GetInChildren<SpriteRenderer>()!.Sprite!.Name.Split('#')[^1]);
            Assert.All(
                ChatRendererController.Instance.GetAnimableCharacters().OfType<DialogCharacter>().Where(f => f != mira),
                other => Assert.False(other.Node.ActiveSelf)
            );

            // The film's pixels are read after a capture, so they show the costume and pose
            // reached by now.
            Drawing.Capture();
            var drawn = DrawnArea(film);
            var turntable = ((RectNode)preview.Node).ScreenRect();
            // Screen rectangles count upwards from the bottom and film pixels downwards from the
            // top, so the edges are flipped. On a screen 720 high, a turntable from 100 to 500 has
            // its top at 220 and its bottom at 620.
            var (top, bottom) = (Display.Height - turntable.YMax, Display.Height - turntable.Y);
            // Film pixels are compared directly with screen positions, which relies on the film
            // matching the display one to one. The centre must lie over the turntable, while
            // either side may stick out by a tenth of its width.
            Assert.InRange(drawn.Center.X, turntable.X, turntable.XMax);
            Assert.InRange(drawn.X, turntable.X - 0.1f * turntable.Width, turntable.XMax);
            Assert.InRange(drawn.XMax, turntable.X, turntable.XMax + 0.1f * turntable.Width);
            Assert.InRange(drawn.Y, top, bottom);
            // The lowest pixel must fall in the lower half of the turntable, so the figure stands
            // on it and does not float above.
            Assert.InRange(drawn.YMax, top + 0.5f * turntable.Height, bottom);
        });

    [Fact]
    public void The_figure_turns_by_a_degree_for_each_point_dragged_and_faces_the_player_again_when_dressed() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.PremiumCostumeFTUESeen = true;
            Open(game);
            var preview = Store!.Node.GetInChildren<CharacterPreviewMediator>()!;
            var middle = TestHost.MiddleOf(preview.Node);
            var (facing, _) = Filmed("Protagonist");
            // The width seen from the front, used as the measure for both the turned figure and
            // the dressed one.
            var width = facing.Node.GetInChildren<SpriteRenderer>()!.Bounds.Size.X;

            // The distance is 90 points on a layout 1280 wide, scaled to the real display, so the
            // turn is the same at other sizes.
            game.Drag(middle, middle - new Vector2(90f * Display.Size.X / 1280f, 0f), 12);
            game.RunFor(0.2);
            // From facing at 180, a drag of 90 to the left should give 270; the range allows 15
            // either way.
            Assert.InRange(preview.Rotation, 255f, 285f);
            // Turned by about a quarter the figure is nearly edge on, so its sprite must be less
            // than three tenths as wide as from the front.
            Assert.True(facing.Node.GetInChildren<SpriteRenderer>()!.Bounds.Size.X < 0.3f * width);

            game.Click("TileForSale");
            game.RunFor(0.5);
            // Dressing sets the angle exactly, so no tolerance is given, unlike after the drag.
            Assert.Equal(180f, preview.Rotation);
            var (dressed, _) = Filmed("Protagonist");
            Assert.Same(dressed, preview.previewCharacter);
            // The costume is a different drawing, so its width may differ by a twentieth from the
            // one measured before.
            Assert.Equal(width, dressed.Node.GetInChildren<SpriteRenderer>()!.Bounds.Size.X, 0.05f * width);
        });

    [Fact]
    public void A_store_closed_before_a_tried_costume_is_on_leaves_the_figure_put_away_and_the_camera_still() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.PremiumCostumeFTUESeen = true;
            Open(game);
            var mira = FigureOf("Protagonist");
            game.Click("TileForSale");
            // Closed with no time run after the press, so the costume is still on its way when the
            // store goes.
            UIManager.Instance.CloseAllDialogs();
            Settle(game);
            game.RunFor(1);

            var after = FigureOf("Protagonist");
            // A different object shows that the costume change did finish after the closing.
            // Without this, the checks below could pass on the old figure.
            Assert.NotSame(mira, after);
            Assert.False(after.Node.ActiveSelf);
            Assert.False(ChatRendererController.Instance.Node.Find("DialogueCamera")!.ActiveSelf);
        });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    public void The_first_visit_opens_on_the_lesson_costume_and_ends_its_lesson_after_two_messages(
        int width,
        int height
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            // Set before the opening, so that the store picks the tab and the tiles that show this
            // costume.
            ServiceLocator.Config.Get<PremiumCostumeData>().FTUESkinId = "HattieGarden";
            Open(game);
            game.RunUntil(() => TutorialSequencePopup.IsTutorialSequenceInProgress, 10, "the lesson speaks");
            Assert.Contains(Store!.Node.GetAllInChildren<PremiumCostumeTileMediator>(), tile =>
                tile.SkinId == "HattieGarden"
            );
            Assert.False(BackButtonListenerSystem.IsEnabled);
            // The HUD's purse takes no press while the lesson speaks, and takes them again after it.
            var purse = (PDSCurrencyUIMediator)OutgameHudAnimationController.Instance.premiumCurrencyUIMediator!;
            // The same purse is kept in a variable and checked again after the lesson, when its
            // press handler must be back.
            Assert.Null(purse.goldButton.pressedEvent);
            // The first message stands over the strip, leaving the figure that a tap dresses in sight.
            game.RunFor(1);
            var message = (RectNode)
                UIManager
                    .Instance.GetDialog<TutorialSequencePopup>(TutorialSequencePopup.DialogId)!
                    .Node.SelfAndDescendants()
                    .First(node => node.Name == "Message");
            var figure = (RectNode)Store.Node.GetInChildren<CharacterPreviewMediator>()!.Node;
            Assert.True(
                message.LocalToScreen(message.Rect.Min).X > figure.LocalToScreen(figure.Rect.Max).X,
                "the lesson's first message covers the figure"
            );
            // The store beneath the lesson is dimmed, never blurred, since the lesson speaks of what it shows.
            Assert.True(IsShadedSharp(), "the lesson blurs the store it speaks of");

            game.Click("btnContinue", 10);
            game.RunUntil(
                () => PremiumStoreTutorials.ButtonToPress is not null,
                10,
                "the lesson points at its costume"
            );
            // Gives the hand time to arrive, since its place is measured below.
            game.RunFor(1.5);
            Assert.True(IsShadedSharp(), "the lesson blurs the costume it points at");
            // The hand points at the costume and leaves its price, which the message speaks of, readable.
            var costume = Store
                .Node.GetAllInChildren<PremiumCostumeTileMediator>()
                .First(t => t.SkinId == "HattieGarden");
            var hand = (RectNode)Store.Node.SelfAndDescendants().First(node => node.Name == "TutorialHand").Children[0];
            var prices = (RectNode)costume.SilverPriceGroup.Parent!;
            var price = costume.SilverPriceGroup.ScreenRect();
            // Guards the overlap check that follows: a hidden price, or one outside its frame,
            // would be clear of the hand without being readable.
            Assert.True(costume.SilverPriceGroup.ActiveInHierarchy && prices.ScreenRect().Contains(price.Center));
            Assert.False(hand.ScreenRect().Overlaps(price), $"the hand {hand.ScreenRect()} covers the price {price}");
            // The counterpart of the check above, since a hand far from the card would also leave
            // the price free.
            Assert.True(
                ((RectNode)costume.Node).ScreenRect().Overlaps(hand.ScreenRect()),
                "the hand leaves the costume"
            );
            // This second message is the last one; the flag, the back key, the purse and the close
            // button are checked once it has gone.
            game.Click("btnContinue", 10);
            game.RunFor(1);

            Assert.True(TestGame.User.PremiumCostumeFTUESeen);
            Assert.True(BackButtonListenerSystem.IsEnabled);
            Assert.NotNull(purse.goldButton.pressedEvent);
            Assert.NotNull(TestHost.FindButton(Glyphs.Close.Name));
        });

    /// <summary>
    /// False when there is no shade or it is inactive, so a true result shows both that the store
    /// is dimmed and that the dimming has no blur.
    /// </summary>
    static bool IsShadedSharp() =>
        UIManager.Instance.StackShade is { ActiveInHierarchy: true } shade
        && shade.Require<BlurredBackdrop>().Blur <= 0f;

    [Fact]
    public void A_costume_that_a_quest_unlocked_is_presented_once_the_tiles_have_slid_in_while_presses_wait() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.PremiumCostumeFTUESeen = true;
            // Unlocked before the service gathers its costumes, so that this one counts as new
            // when the store opens.
            States.UnlockCostume("Protagonist", "MiraBaker");
            PremiumCostumeService.Instance.InitUnlockedCostumes();
            UIManager.Instance.OpenDialog(PremiumCostumeStoreDialog.DialogId, false);
            var (largest, blocked, flewToRow) = (0f, false, false);
            (Node Column, int Index)? home = null;
            // Stepped frame by frame, because the card swells and returns within this span and a
            // single look afterwards would miss it. The findings are gathered across frames and
            // checked after the loop.
            for (var frame = 0; frame < 360; frame++)
            {
                game.Step();
                if (
                    Store?.Node.GetAllInChildren<PremiumCostumeTileMediator>().Find(t => t.SkinId == "MiraBaker")
                    is not { } baker
                )
                    continue;
                // Recorded on the first frame in which the tile exists and kept from then on, so
                // that the end of the flight can be compared with where the card began.
                home ??= (baker.Node.Parent!, baker.Node.SiblingIndex);
                largest = MathF.Max(largest, baker.Node.LocalScale.X);
                // One frame is enough: while the card is visibly swollen, above 1.05, the tile for
                // sale must not be found as a button.
                blocked |= baker.Node.LocalScale.X > 1.05f && TestHost.FindButton("TileForSale") is null;
                // Swelling in the row, the card stands where the row keeps its place, out of the strip.
                flewToRow |=
                    baker.Node.LocalScale.X > 1.05f
                    && baker.Node.Parent is { Name: "UnlockPanel" } panel
                    && panel.Children.FirstOrDefault(n => n.Name == "UnlockRow") is { Children: [var place] }
                    && Vector3.Distance(place.Position, baker.Node.Position) < 0.01f
                    && Vector3.Distance(home.Value.Column.Position, baker.Node.Position) > 0.1f;
            }

            Assert.True(largest > 1.1f);
            Assert.True(blocked);
            Assert.True(flewToRow);
            var settled = Store!
                .Node.GetAllInChildren<PremiumCostumeTileMediator>()
                .Single(t => t.SkinId == "MiraBaker");
            // Both the column and the position within it must match, so a card put back at the
            // wrong end of its own column fails.
            Assert.Equal(home, (settled.Node.Parent!, settled.Node.SiblingIndex));
            Assert.DoesNotContain(home!.Value.Column.Children, n => n.Name == "CardPlace");
            // Tabs that are not showing are searched as well, so a sequence left running on any of
            // them is found.
            Assert.Empty(Store.Node.GetAllInChildren<PremiumCostumeTabMediator>(true).SelectMany(tab => tab.sequences));
            Assert.NotNull(TestHost.FindButton("TileForSale"));
        });

    [Fact]
    public void The_back_key_waits_for_a_presentation_and_a_store_closed_during_one_puts_its_cards_back() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.PremiumCostumeFTUESeen = true;
            States.UnlockCostume("Protagonist", "MiraBaker");
            PremiumCostumeService.Instance.InitUnlockedCostumes();
            UIManager.Instance.OpenDialog(PremiumCostumeStoreDialog.DialogId, false);
            PremiumCostumeTabMediator? tab = null;
            // The condition also stores the tab it finds, so the wait ends with the tab whose
            // presentation has just begun.
            game.RunUntil(
                () => (tab = Stage.FindAll<PremiumCostumeTabMediator>().Find(t => t.sequences.Count > 0)) != null,
                10,
                "the presentation starts"
            );
            PremiumCostumeTabMediator Tab() => tab!;

            game.PressKey(Key.Escape);
            game.Step(2);
            // The key was pressed in the middle of the presentation and two steps have passed, so
            // the store must have ignored it.
            Assert.True(TestGame.IsOpen(PremiumCostumeStoreDialog.DialogId));

            // Closing through the manager works where the back key does not, and so cuts the
            // presentation short.
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
            Assert.Empty(Tab().sequences);
            Assert.All(Tab().ContainerList, column =>
                Assert.DoesNotContain(column.Children, n => n.Name == "CardPlace")
            );
            // Each tile must be back in one of the columns; one left in the row of the
            // presentation would have another parent.
            Assert.All(Tab().GetTiles(), tile => Assert.Contains(tile.Node.Parent, Tab().ContainerList));

            UIManager.Instance.OpenDialog(PremiumCostumeStoreDialog.DialogId, false);
            game.RunFor(3);
            // A column holds at most two cards, so a placeholder or a card put back twice would
            // show up as a third child.
            Assert.All(Tab().ContainerList, column => Assert.True(column.Children.Count <= 2));
            Assert.NotNull(TestHost.FindButton("TileForSale"));
        });

    [Fact]
    public void A_first_visit_closed_while_the_tiles_slide_in_gives_its_lesson_on_the_next_visit() =>
        TestGame.OnFreshMap(game =>
        {
            PremiumCostumeService.Instance.InitUnlockedCostumes();
            UIManager.Instance.OpenDialog(PremiumCostumeStoreDialog.DialogId, false);
            // Waits for the dialog alone and not for the screen to be free, so the closing below
            // falls while the tiles are still sliding.
            game.RunUntil(() => TestGame.IsOpen(PremiumCostumeStoreDialog.DialogId), 10, "the store opens");
            game.RunFor(0.3);
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => !TestGame.IsOpen(PremiumCostumeStoreDialog.DialogId), 10, "the store closes");
            game.RunFor(0.5);
            // The time run after the closing would let a lesson already scheduled begin, and none
            // may start over a closed store.
            Assert.False(TutorialSequencePopup.IsTutorialSequenceInProgress);

            Open(game);
            game.RunUntil(() => TutorialSequencePopup.IsTutorialSequenceInProgress, 10, "the lesson speaks");
            // The interrupted slide must not leave its spacer behind, or the tiles of the next
            // visit would stand out of place.
            Assert.DoesNotContain(Store!.Node.SelfAndDescendants(), node => node.Name == "IntroSpacer");
        });
}
