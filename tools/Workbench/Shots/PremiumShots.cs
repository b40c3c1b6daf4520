/*
 * Takes one game on the map through the premium stores, their lessons, the unlock dialogs and the
 * map's buttons. Most parts open a dialog, wait for a condition or a fixed time, take their
 * pictures, close all dialogs and wait until the UI is no longer blocked. State carries over from
 * part to part: each store's lesson is photographed before its seen flag is set, and after a
 * costume is bought or worn the skin and the purses are put back. Keep that order when adding a
 * part, since later pictures show what earlier ones left.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>The premium stores as a player who has come to them sees them: with gold, a choice made, a lesson running.</summary>
sealed class PremiumShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        var user = TestGame.User;
        (GameData.Gold, GameData.Silver) = (35, 140);

        // The decoration store's lesson, before anything was bought there.
        UIManager.Instance.OpenDialog(PremiumDecoStoreDialog.DialogId, false);
        game.RunUntil(() => TutorialSequencePopup.IsTutorialSequenceInProgress, 10, "the store's lesson speaks");
        game.RunFor(1);
        studio.Take(game, "premium-DecoStore-lesson");
        game.Click(TutorialMessage.ContinueKey, 10);
        game.RunFor(1.5);
        studio.Take(game, "premium-DecoStore-lesson-purses");
        // Two more messages are passed without a picture; after them the lesson asks for a button
        // instead of a continue, which the next wait checks.
        for (var message = 0; message < 2; message++)
        {
            game.Click(TutorialMessage.ContinueKey, 10);
            game.RunFor(1);
        }
        game.RunUntil(
            () => PremiumStoreTutorials.ButtonToPress is "DecoTab_Teahouse",
            10,
            "the lesson points at a tab"
        );
        game.RunFor(0.5);
        studio.Take(game, "premium-DecoStore-lesson-tab");
        // Pressing the very button that the lesson points at carries it on to the tile.
        game.Click("DecoTab_Teahouse");
        game.RunUntil(() => PremiumStoreTutorials.ButtonToPress is "TileForSale", 10, "the lesson points at a tile");
        game.RunFor(0.5);
        studio.Take(game, "premium-DecoStore-lesson-tile");
        UIManager.Instance.CloseAllDialogs();
        game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");

        // The costume store's lesson, at its first message.
        PremiumCostumeService.Instance.InitUnlockedCostumes();
        UIManager.Instance.OpenDialog(PremiumCostumeStoreDialog.DialogId, false);
        game.RunUntil(() => TutorialSequencePopup.IsTutorialSequenceInProgress, 10, "the wardrobe's lesson speaks");
        game.RunFor(1);
        studio.Take(game, "premium-CostumeStore-lesson");
        UIManager.Instance.CloseAllDialogs();
        game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");

        // From here on the store's lesson counts as seen, so the store opens for plain browsing
        // instead of speaking again.
        user.PremiumStoreFTUESeen = true;
        UIManager.Instance.OpenDialog<PremiumDecoStoreDialog>(PremiumDecoStoreDialog.DialogId, false, store =>
            store.SetDefaultTab()
        );
        game.RunFor(1.5);
        game.Click("DecoTab_Teahouse");
        game.RunFor(2);
        studio.Take(game, "premium-DecoStore-teahouse");
        UIManager.Instance.CloseAllDialogs();
        game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");

        // The same for the wardrobe, and set only now because its lesson had to run for the
        // picture above.
        user.PremiumCostumeFTUESeen = true;
        PremiumCostumeService.Instance.InitUnlockedCostumes();
        UIManager.Instance.OpenDialog(PremiumCostumeStoreDialog.DialogId, false);
        game.RunFor(1.5);
        // A first press on a tile tries the costume on; buying takes a separate press on the buy
        // button, as further down.
        game.Click("TileForSale");
        game.RunFor(1);
        studio.Take(game, "premium-CostumeStore-trying");
        game.Click("CostumeTab_Cat");
        game.RunFor(1.5);
        var turntable = TestHost.MiddleOf(Stage.Find<CharacterPreviewMediator>()!.Node);
        // Drags to the left by 85 pixels on a display 1280 wide and in proportion on others, such
        // as 42.5 at 640, so the drag covers the same share of the picture at any size.
        game.Drag(turntable, turntable - new Vector2(85f * Display.Size.X / 1280f, 0f), 10);
        game.RunFor(0.3);
        studio.Take(game, "premium-CostumeStore-turning");
        // Bought, the costume is celebrated by its wearer; the cat is put back in its own look for the shots after.
        game.Click("TileForSale");
        game.RunFor(0.5);
        game.Click(PremiumCostumeTileMediator.BuyButtonName);
        // Kept short so that the picture falls while the wearer still celebrates.
        game.RunFor(0.45);
        studio.Take(game, "premium-CostumeStore-bought");
        UIManager.Instance.CloseAllDialogs();
        game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
        (user.CharactersState.GetCharacterState("Cat").CurrentSkin, GameData.Gold, GameData.Silver) = (
            "Biscuit",
            35,
            140
        );
        // The skin is written to the player's state first and the character is then dressed from
        // it, so these two steps cannot be swapped.
        ModelRegistry.Get<CharacterActionModel>().ResetCharacterToActiveSkin("Cat");
        game.RunFor(0.5);

        // A costume that a quest has unlocked since, presented in the row as the store opens.
        user.CharactersState.UnlockCostume("Protagonist", "MiraBaker");
        UIManager.Instance.OpenDialog(PremiumCostumeStoreDialog.DialogId, false);
        // Waits for both a tab with a sequence under way and a tile grown past 1.1 times its size.
        // The picture follows at once, because any further wait could let the tile shrink again.
        game.RunUntil(
            () =>
                Stage.FindAll<PremiumCostumeTabMediator>().Exists(tab => tab.sequences.Count > 0)
                && Stage.FindAll<PremiumCostumeTileMediator>().Exists(tile => tile.Node.LocalScale.X > 1.1f),
            10,
            "the unlocked costume swells in its row"
        );
        studio.Take(game, "premium-CostumeStore-unlocked");
        UIManager.Instance.CloseAllDialogs();
        game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");

        // A character that a quest has brought, risen into view beside its dialog.
        UIManager.Instance.OpenDialog<CharacterUnlockDialog>(CharacterUnlockDialog.DialogId, false, dialog =>
            dialog.PopulateDialog("Cat")
        );
        game.RunFor(1.5);
        studio.Take(game, "premium-CharacterUnlock");
        UIManager.Instance.CloseAllDialogs();
        game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");

        // A costume that a quest has unlocked, tried on in its dialog and then worn; Mira is put back after.
        UIManager.Instance.OpenDialog<CostumeUnlockDialog>(CostumeUnlockDialog.DialogId, false, dialog =>
            dialog.PopulateDialog("Protagonist", ["MiraSailor"], null)
        );
        game.RunFor(1.5);
        studio.Take(game, "premium-CostumeUnlock");
        game.Click(CostumeUnlockDialog.WearButtonName);
        game.RunFor(0.45);
        studio.Take(game, "premium-CostumeUnlock-worn");
        // No closing call is made here, since the dialog closes by itself once the costume is
        // worn; the skin is put back only after that.
        game.RunUntil(() => !TestGame.IsOpen(CostumeUnlockDialog.DialogId), 10, "the dialog closes by itself");
        (user.CharactersState.GetCharacterState("Protagonist").CurrentSkin, GameData.Gold, GameData.Silver) = (
            "Mira",
            35,
            140
        );
        ModelRegistry.Get<CharacterActionModel>().ResetCharacterToActiveSkin("Protagonist");
        game.RunFor(0.5);

        // The map's two ways into the stores, once both are open to the player.
        ServiceLocator.Config.Get<PremiumStoreSetUpConfig>().startRequirements = [];
        // With no requirements left in either list there is nothing for the player to meet, so
        // both stores open whatever the progress on this map.
        ServiceLocator.Config.Get<PremiumCostumeData>().premiumCostumeRequirements = [];
        // Inactive nodes are searched too, since a button that is still locked may be switched
        // off; if none is found, the call is skipped.
        Stage.Find<PDSButtonMediator>(includeInactive: true)?.OnPDSUnlocked();
        if (Stage.Find<PremiumCostumeStoreButtonMediator>(includeInactive: true) is { } wardrobe)
        {
            // Switched off and on again so that the code that runs on activation does so once
            // more, now with the emptied requirements.
            wardrobe.Node.SetActive(false);
            wardrobe.Node.SetActive(true);
        }
        game.RunFor(1);
        studio.Take(game, "premium-Map-buttons");

        // Once the wardrobe's introduction closes, its button alone stands above the darkened map.
        if (Stage.Find<PremiumCostumeStoreButtonMediator>() is { IsShown: true } pointed)
        {
            pointed.ShowPremiumCostumeTutorial();
            // Set by hand, as the lesson is started here directly and not by the introduction
            // closing.
            pointed.isFTUEShowing = true;
            game.RunFor(1.5);
            studio.Take(game, "premium-CostumeStore-button-lesson");
            // Calls the button's handler directly instead of clicking on the screen; whatever
            // dialog it opens is closed a second later.
            pointed.OnPcsButtonPressed();
            game.RunFor(1);
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
        }

        UIManager.Instance.OpenDialog<PDSInfoDialog>(PDSInfoDialog.DialogId, false, info =>
        {
            // Passing true picks the text that the picture's name calls short.
            info.SetText(true);
            info.showbriefingDialog = true;
        });
        game.RunFor(1);
        studio.Take(game, "premium-PDSInfo-short");
        UIManager.Instance.CloseAllDialogs();
        game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
    }
}
