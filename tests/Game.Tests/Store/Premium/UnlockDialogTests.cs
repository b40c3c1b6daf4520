namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class UnlockDialogTests
{
    static CharactersState States => TestGame.User.CharactersState;

    static CostumeUnlockDialog? Dialog =>
        UIManager.Instance.GetDialog<CostumeUnlockDialog>(CostumeUnlockDialog.DialogId);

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
            ServiceLocator.Config.Get<CharacterSkinConfig>()["MiraSailor"].priceToBuy = [];
            (GameData.Gold, GameData.Silver) = (3, 4);
            Offer(game, "MiraSailor", "MiraBaker");

            game.Click(CostumeUnlockDialog.WearButtonName);
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(CostumeUnlockDialog.DialogId));
            game.RunUntil(() => !TestGame.IsOpen(CostumeUnlockDialog.DialogId), 5, "it closes after its pause");

            Assert.Equal("MiraSailor", States.GetCharacterState("Protagonist").CurrentSkin);
            Assert.True(States.IsSkinOwned("Protagonist", "MiraSailor"));
            Assert.True(States.IsCostumeUnlocked("Protagonist", "MiraBaker"));
            Assert.Equal((3, 4), (GameData.Gold, GameData.Silver));
        });

    [Fact]
    public void A_price_beyond_the_silver_shows_as_short_and_wearing_it_explains_instead_while_later_only_unlocks() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<CharacterSkinConfig>()["MiraSailor"].priceToBuy = [new(RewardType.Silver, 50)];
            GameData.Silver = 40;
            Offer(game, "MiraSailor");
            var prices = Dialog!.Node.GetAllInChildren<Label>();
            Assert.DoesNotContain(prices, label => label.Text == "0");
            Assert.Contains(prices, label => label.Text == "50" && label.Color == Palette.Coral);

            game.Click(CostumeUnlockDialog.WearButtonName);
            game.RunUntil(() => TestGame.IsOpen(PDSInfoDialog.DialogId), 10, "the notice of silver opens");
            Assert.True(TestGame.IsOpen(CostumeUnlockDialog.DialogId));
            UIManager.Instance.CloseDialog(PDSInfoDialog.DialogId);
            game.RunUntil(
                () => !TestGame.IsOpen(PDSInfoDialog.DialogId) && !UIManager.Instance.IsUIBlocked,
                10,
                "it closes"
            );

            game.Click(CostumeUnlockDialog.LaterButtonName);
            game.RunUntil(() => !TestGame.IsOpen(CostumeUnlockDialog.DialogId), 10, "later closes it");
            Assert.True(States.IsCostumeUnlocked("Protagonist", "MiraSailor"));
            Assert.False(States.IsSkinOwned("Protagonist", "MiraSailor"));
            Assert.Equal(("Mira", 40), (States.GetCharacterState("Protagonist").CurrentSkin, GameData.Silver));
            Assert.True(BackButtonListenerSystem.IsEnabled);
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
                info.SetText(shortOfGold);
                info.showbriefingDialog = shortOfGold;
            });
            game.Click(shortOfGold ? "Play now" : "Okay", 10);
            game.RunFor(3);

            Assert.False(TestGame.IsOpen(PDSInfoDialog.DialogId));
            Assert.Equal(briefs, TestGame.IsOpen(BriefingDialog.DialogId));
        });
}
