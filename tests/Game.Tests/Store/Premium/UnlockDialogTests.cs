/*
 * Plays the dialogs that offer a costume, introduce a character or tell the player about money, by
 * clicking their buttons in a running game and reading the saved character state afterwards. The
 * costume tests set prices and balances first, then call Offer, which returns only when the dialog
 * can be clicked. The tests about figures also measure the picture of the dialogue camera against
 * the layout of the dialog, using Filmed and helpers of CostumeStoreTests. Prices and balances
 * must be set before the offer is made, as the dialog shows them when it opens.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Level;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class UnlockDialogTests
{
    static CharactersState States => TestGame.User.CharactersState;

    static CostumeUnlockDialog? Dialog =>
        UIManager.Instance.GetDialog<CostumeUnlockDialog>(CostumeUnlockDialog.DialogId);

    /// <summary>
    /// Opens the dialog for the protagonist and waits until it is open and the UI is no longer
    /// blocked, so that a test may click straight after this returns.
    /// </summary>
    static void Offer(TestGame game, params string[] costumes)
    {
        UIManager.Instance.OpenDialog<CostumeUnlockDialog>(CostumeUnlockDialog.DialogId, false, dialog =>
            dialog.PopulateDialog("Protagonist", [.. costumes], null)
        );
        game.RunUntil(
            () => TestGame.IsOpen(CostumeUnlockDialog.DialogId) && !UIManager.Instance.IsUIBlocked,
            10,
            "the unlock dialog opens"
        );
    }

    [Fact]
    public void A_free_costume_is_worn_at_once_and_the_dialog_closes_by_itself() =>
        TestGame.OnFreshMap(game =>
        {
            // An empty price list is what makes a costume free.
            ServiceLocator.Config.Get<CharacterSkinConfig>()["MiraSailor"].priceToBuy = [];
            (GameData.Gold, GameData.Silver) = (3, 4);
            Offer(game, "MiraSailor", "MiraBaker");

            game.Click(CostumeUnlockDialog.WearButtonName);
            // The dialog must still be open after this run and then go with no further click,
            // which checks both the pause and the closing by itself.
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(CostumeUnlockDialog.DialogId));
            game.RunUntil(() => !TestGame.IsOpen(CostumeUnlockDialog.DialogId), 5, "it closes after its pause");

            Assert.Equal("MiraSailor", States.GetCharacterState("Protagonist").CurrentSkin);
            Assert.True(States.IsSkinOwned("Protagonist", "MiraSailor"));
            // The second costume offered is only unlocked, while the first one is owned and worn.
            Assert.True(States.IsCostumeUnlocked("Protagonist", "MiraBaker"));
            // Both balances began at small, different values, so a charge to either of them would
            // show here.
            Assert.Equal((3, 4), (GameData.Gold, GameData.Silver));
        });

    [Fact]
    public void A_price_beyond_the_silver_shows_as_short_and_wearing_it_explains_instead_while_later_only_unlocks() =>
        TestGame.OnFreshMap(game =>
        {
            // The price is 50 silver against a balance of 40, so the player is 10 short.
            ServiceLocator.Config.Get<CharacterSkinConfig>()["MiraSailor"].priceToBuy = [new(RewardType.Silver, 50)];
            GameData.Silver = 40;
            Offer(game, "MiraSailor");
            var prices = Dialog!.Node.GetAllInChildren<Label>();
            // A label reading 0 would mean that a currency the costume does not cost was listed as
            // a price.
            Assert.DoesNotContain(prices, label => label.Text == "0");
            Assert.Contains(prices, label => label.Text == "50" && label.Color == Palette.Coral);

            game.Click(CostumeUnlockDialog.WearButtonName);
            game.RunUntil(() => TestGame.IsOpen(PDSInfoDialog.DialogId), 10, "the notice of silver opens");
            // The notice opens on top of the offer and does not replace it, so the player can
            // still choose Later.
            Assert.True(TestGame.IsOpen(CostumeUnlockDialog.DialogId));
            UIManager.Instance.CloseDialog(PDSInfoDialog.DialogId);
            // The click on Later has to wait for the notice to be gone and for the UI to be
            // unblocked, not just for the call that closes it.
            game.RunUntil(
                () => !TestGame.IsOpen(PDSInfoDialog.DialogId) && !UIManager.Instance.IsUIBlocked,
                10,
                "it closes"
            );

            game.Click(CostumeUnlockDialog.LaterButtonName);
            game.RunUntil(() => !TestGame.IsOpen(CostumeUnlockDialog.DialogId), 10, "later closes it");
            Assert.True(States.IsCostumeUnlocked("Protagonist", "MiraSailor"));
            Assert.False(States.IsSkinOwned("Protagonist", "MiraSailor"));
            // Later leaves the default look on and the 40 silver unspent, though the costume is
            // now unlocked.
            Assert.Equal(("Mira", 40), (States.GetCharacterState("Protagonist").CurrentSkin, GameData.Silver));
            Assert.True(BackButtonListenerSystem.IsEnabled);
        });

    // The film of a dialog, as the dialogue camera last drew it, and where on the screen it holds anything.
    static Rect Filmed(BaseDialog dialog)
    {
        // The query is lazy, so the image is looked up only at Single below, after the capture.
        // Single also fails the test if the dialog holds more than one camera image, or none.
        var film = dialog.Node.SelfAndDescendants().Select(node => node.Get<CameraImage>()).OfType<CameraImage>();
        Drawing.Capture();
        var drawn = CostumeStoreTests.DrawnArea(film.Single().Texture!);
        // The drawn area counts its height from the opposite edge to the screen's rectangles, so
        // it is flipped and its two vertical bounds change places. On a display 720 high, 100 to
        // 500 becomes 220 to 620.
        return Rect.FromCorners(new(drawn.X, Display.Height - drawn.YMax), new(drawn.XMax, Display.Height - drawn.Y));
    }

    /// <summary>
    /// Takes the part of the sprite's name after its last '#', or the whole name when it has none.
    /// </summary>
    static string SpriteOf(DialogCharacter figure) =>
        figure.Node.GetInChildren<SpriteRenderer>()!.Sprite!.Name.Split('#')[^1];

    [Theory]
    [InlineData("MiraSailor", "mira-sailor-close", "Cheer", 1280, 720)]
    [InlineData("MiraSailor", "mira-sailor-close", "Cheer", 1920, 1080)]
    // The character's own id stands for its default look, which is no costume with a move of its own.
    [InlineData("Protagonist", "mira-close", "Idle", 1280, 720)]
    public void The_character_is_filmed_in_the_first_costume_standing_in_the_showcase_and_wearing_it_celebrates(
        string costume,
        string sprite,
        string move,
        int width,
        int height
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            // With every costume free, the click on Wear goes through in each row, whichever
            // costume is offered first.
            foreach (var skin in ServiceLocator.Config.Get<CharacterSkinConfig>().Values)
                skin.priceToBuy = [];
            Offer(game, costume, "MiraBaker");
            // The showcase holds nothing but its spinner, which goes once the costume is on.
            var showcase = (RectNode)Dialog!.Node.SelfAndDescendants().Single(node => node.Name == "Stage");
            game.RunUntil(() => showcase.Children.All(spinner => !spinner.ActiveSelf), 10, "the costume is on");

            var mira = CostumeStoreTests.FigureOf("Protagonist");
            Assert.True(mira.Node.ActiveInHierarchy);
            Assert.Equal(sprite, SpriteOf(mira));
            var stage = showcase.ScreenRect();
            var drawn = Filmed(Dialog);
            // The figure has to be centred over the stage but may spill a little over its edges.
            // For a stage 400 wide starting at 100, the centre must lie in 100 to 500, the left
            // edge at 60 or more and the right edge at 540 or less.
            Assert.InRange(drawn.Center.X, stage.X, stage.XMax);
            Assert.InRange(drawn.X, stage.X - 0.1f * stage.Width, stage.XMax);
            Assert.InRange(drawn.XMax, stage.X, stage.XMax + 0.1f * stage.Width);
            Assert.InRange(drawn.Y, stage.Y - 0.05f * stage.Height, stage.YMax);
            // The lower bound makes the figure fill at least half of the stage's height, so a tiny
            // or cut-off figure fails. The upper one lets it pass the stage by a twentieth.
            Assert.InRange(drawn.YMax, stage.Y + 0.5f * stage.Height, stage.YMax + 0.05f * stage.Height);

            // The costume's move is played on the filmed figure itself, which stays in view until the dialog closes.
            game.Click(CostumeUnlockDialog.WearButtonName);
            game.RunFor(0.4);
            // Comparing the instance, not the name, catches a figure that was rebuilt or swapped
            // for the celebration.
            Assert.Same(mira, CostumeStoreTests.FigureOf("Protagonist"));
            Assert.True(mira.Node.ActiveInHierarchy);
            Assert.Equal(move, mira.Node.GetInChildren<Animator>()!.CurrentState.Name);
        });

    [Fact]
    public void A_character_newly_met_rises_into_view_beside_the_dialog_and_goes_when_it_closes() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.OpenDialog<CharacterUnlockDialog>(CharacterUnlockDialog.DialogId, false, dialog =>
                dialog.PopulateDialog("Cat")
            );
            game.RunUntil(
                () => TestGame.IsOpen(CharacterUnlockDialog.DialogId) && !UIManager.Instance.IsUIBlocked,
                10,
                "the dialog opens"
            );
            // The figure is still rising when the dialog opens, so it is given time to arrive
            // before its picture is measured.
            game.RunFor(0.6);

            var dialog = UIManager.Instance.GetDialog<CharacterUnlockDialog>(CharacterUnlockDialog.DialogId)!;
            var cat = CostumeStoreTests.FigureOf("Cat");
            Assert.True(cat.Node.ActiveInHierarchy);
            // Any other dialogue figure left active could appear in the same film, so each of them
            // must be off.
            Assert.All(
                ChatRendererController.Instance.GetAnimableCharacters().OfType<DialogCharacter>().Where(f => f != cat),
                other => Assert.False(other.Node.ActiveSelf)
            );
            var panel = ((RectNode)dialog.Node.SelfAndDescendants().First(node => node.Name == "Dialog")).ScreenRect();
            var drawn = Filmed(dialog);
            // The width check keeps an empty film from passing. The figure may overlap the panel
            // by a tenth of its width: with a panel 500 wide starting at 600, it must end at 650
            // or before.
            Assert.True(drawn.Width > 0f && drawn.XMax <= panel.X + 0.1f * panel.Width);

            game.Click("btnOk");
            game.RunUntil(() => !TestGame.IsOpen(CharacterUnlockDialog.DialogId), 10, "OK closes it");
            // Closing the dialog must also switch off the shared camera that films the figures.
            Assert.False(ChatRendererController.Instance.Node.Find("DialogueCamera")!.ActiveSelf);
        });

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_notice_of_gold_leads_to_the_next_level_only_when_the_player_is_short(
        bool shortOfGold,
        bool briefs
    ) =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.OpenDialog<PDSInfoDialog>(PDSInfoDialog.DialogId, false, info =>
            {
                // One flag picks both the text and whether a briefing follows, and the label of
                // the button to click changes with it.
                info.SetText(shortOfGold);
                info.showbriefingDialog = shortOfGold;
            });
            game.Click(shortOfGold ? "Play now" : "Okay", 10);
            // The wait serves both rows: it gives the briefing time to open when the player is
            // short, and time to show up wrongly when the player is not.
            game.RunFor(3);

            Assert.False(TestGame.IsOpen(PDSInfoDialog.DialogId));
            Assert.Equal(briefs, TestGame.IsOpen(BriefingDialog.DialogId));
        });
}
