/*
 * Lists the dialogs that can stand over the map, each as a record that knows how to open it and
 * how to close it. A caller takes an entry from All, runs its Open, and then either calls
 * PressClose or, where ClosesOnEscape allows, uses the back key. The Open actions run when called
 * and not when the list is built, so the game's services and configuration must be up by then.
 * Several of them raise the player's level or set flags in the user's state, and nothing here puts
 * those back, so one entry can affect those opened after it.
 */
namespace Copperpot.Autoplay;

/// <summary>A dialog of the map: how a player or the game opens it, and what closes it.</summary>
/// <param name="CloseButton">The node name or text of the button that closes it.</param>
/// <param name="ClosesOnEscape">False where the back key must not dismiss it, as for a choice that has to be made.</param>
public sealed record MapDialog(string Id, Action Open, string CloseButton, bool ClosesOnEscape = true)
{
    /// <summary>
    /// Must stay above All: static initialisers run in the order they are written, and the entries
    /// would otherwise take a null as their close button.
    /// </summary>
    static readonly string Close = Glyphs.Close.Name;

    /// <summary>The buttons to press, in order, before the close button is offered, as for a choice that ends it.</summary>
    public IReadOnlyList<string> ClickFirst { get; init; } = [];

    /// <summary>
    /// A record would otherwise print all its properties, the delegate among them; the id alone
    /// keeps a test case or message readable.
    /// </summary>
    public override string ToString() => Id;

    /// <summary>Makes the choices that come first, then presses the close button.</summary>
    public void PressClose(TestGame game)
    {
        // Each button is clicked until the close button can be found, so a choice that takes a
        // while to show its result is waited for. With an empty ClickFirst the method goes
        // straight to the close button.
        foreach (var button in ClickFirst)
            game.ClickOnUntil(() => TestHost.FindButton(CloseButton) != null, $"{Id} offers '{CloseButton}'", button);
        game.Click(CloseButton, 10);
    }

    /// <summary>Every dialog that can stand on the idle map, each with what it needs to open.</summary>
    public static IReadOnlyList<MapDialog> All { get; } =
    [
        new(SettingsDialog.DialogId, () => OpenById(SettingsDialog.DialogId), Close),
        new(LanguageDialog.DialogId, () => OpenById(LanguageDialog.DialogId), Close),
        new(AccountDialog.DialogId, () => OpenById(AccountDialog.DialogId), Close),
        new(CCPADialog.DialogId, () => OpenById(CCPADialog.DialogId), Close),
        new(
            InboxDialog.DialogId,
            () =>
            {
                // Raises the level to the newsfeed's minimum but does not lower it: with a minimum
                // of 10, a player at 3 moves to 10 and one at 25 stays there. The inbox is opened
                // after this, so that it finds the level already reached.
                GameData.MaxLevel = Math.Max(
                    GameData.MaxLevel,
                    ServiceLocator.Config.Get<NewsfeedConfig>().minimumLevel
                );
                OpenById(InboxDialog.DialogId);
            },
            Close
        ),
        new(NewsfeedIntroDialog.DialogId, () => OpenById(NewsfeedIntroDialog.DialogId), "btnOk"),
        new(
            NameInputPopup.DialogId,
            () =>
                UIManager.Instance.OpenDialog<NameInputPopup>(NameInputPopup.DialogId, false, popup =>
                    popup.SetExistingName()
                ),
            Close,
            ClosesOnEscape: false
        ),
        new(RateUsService.RateUsPopupId, () => OpenById(RateUsService.RateUsPopupId), Close, ClosesOnEscape: false),
        new(HeartDialog.DialogId, () => OpenById(HeartDialog.DialogId), Close),
        new(NoMoreLevelsPopup.DialogId, () => OpenById(NoMoreLevelsPopup.DialogId), "btnOkay"),
        new(
            ServerQuestDonePopup.DialogId,
            () =>
                UIManager.Instance.OpenDialog<ServerQuestDonePopup>(ServerQuestDonePopup.DialogId, false, popup =>
                    popup.Setup(new(Texts.Get("ServerQuest_DailyLevels"), [new(RewardType.Coins, 50)]))
                ),
            "btnOkay"
        ),
        new(QuestNoStarDialog.DialogId, () => OpenById(QuestNoStarDialog.DialogId), Close),
        new(OutOfQuestsDialog.DialogId, () => OpenById(OutOfQuestsDialog.DialogId), Close),
        new(PrestigeTablePopup.DialogId, () => OpenById(PrestigeTablePopup.DialogId), Close),
        new(MainQuestDialog.DialogId, () => OpenById(MainQuestDialog.DialogId), Close),
        new(
            UpdatedObstaclePopup.DialogId,
            () =>
                UIManager.Instance.OpenDialog<UpdatedObstaclePopup>(UpdatedObstaclePopup.DialogId, false, popup =>
                    popup.SetupObstaclePopup(
                        new()
                        {
                            Title = Texts.Get("UpdatedObstacle_FlowerBed_Title"),
                            Description = Texts.Get("UpdatedObstacle_FlowerBed_Body"),
                            YesText = Texts.Get("UpdatedObstacle_Button"),
                        },
                        ServiceRegistry.Get<TokenSpriteService>().GetAllSpritesForToken(TokenType.FlowerPotBed)
                    )
                ),
            "btnOk"
        ),
        new(
            UniversalPopup.UniversalPopupDialogId,
            () =>
                UniversalPopup.Show(
                    new()
                    {
                        Mode = UniversalPopupMode.OkCross,
                        Title = Texts.Get("Connection_Required_Title"),
                        Description = Texts.Get("eocNoInternetBody"),
                        YesText = Texts.Get("btnOk"),
                    }
                ),
            Close,
            ClosesOnEscape: false
        ),
        new(
            StandardSmallPopup.DialogId,
            () =>
                StandardSmallPopup.Open(
                    new()
                    {
                        TitleText = Texts.Get("Connection_Required_Title"),
                        DescText = Texts.Get("Connention_Required_Body"),
                    }
                ),
            "btnOk",
            ClosesOnEscape: false
        ),
        new(EditModeDialog.DialogId, () => OpenById(EditModeDialog.DialogId), EditModeDialog.BackButtonName),
        new(
            BriefingDialog.DialogId,
            () =>
            {
                // An event that has not introduced itself yet would show its intro first.
                foreach (var kind in LiveEventManager.Instance.activeEventsDictionary.Keys.ToList())
                {
                    // The loop runs over a copy of the keys, so a change to the manager's
                    // dictionary while events are being marked cannot break it.
                    LiveEventManager.Instance.MarkEventAsNotified(
                        LiveEventManager.Instance.GetActiveEventForType(kind)
                    );
                    // Being notified and having seen the intro are separate marks, and both are
                    // set for each running event.
                    LiveEventManager.Instance.MarkEventIntroDialogAsSeen(kind);
                }
                // Only past the first level does the briefing offer to be closed.
                GameData.MaxLevel = Math.Max(GameData.MaxLevel, 3);
                // Asks for level 3, which the line above has made sure the player has reached. The
                // call goes through the game manager, and not straight to the dialog, so that the
                // briefing is set up for that level.
                GameManager.Instance.CallBriefingDialog(
                    new("3", GamePlayType.LevelBased),
                    UIManager.MAP,
                    UIManager.USER
                );
            },
            Close
        ),
        new(
            ChapterStartDialog.DialogId,
            () =>
                UIManager.Instance.OpenDialog<ChapterStartDialog>(ChapterStartDialog.DialogId, false, dialog =>
                    dialog.SetView($"{Texts.Get("Chapter")} 1", Texts.Get("ChapterComplete_Body"))
                ),
            "ChapterStart_Begin"
        ),
        new(
            AssetDownloadDialog.DialogId,
            () =>
                UIManager.Instance.OpenDialog<AssetDownloadDialog>(AssetDownloadDialog.DialogId, false, dialog =>
                    dialog.Init(new CallbackBroadcaster("dialogs"))
                ),
            Close
        ),
        new(PDSInfoDialog.DialogId, () => OpenById(PDSInfoDialog.DialogId), Close),
        new(
            PDSIntroDialog.DialogId,
            () =>
            {
                // Set before the dialog opens, as in the store's own entry below, and it stays set
                // after the dialog has closed.
                ServiceLocator.UserState.PremiumStoreFTUESeen = true;
                OpenById(PDSIntroDialog.DialogId);
            },
            Close,
            ClosesOnEscape: false
        )
        {
            // The close button comes after the go button: PressClose clicks go until the close
            // button is found, then presses that.
            ClickFirst = [PDSIntroDialog.GoButtonName],
        },
        new(
            PremiumDecoStoreDialog.DialogId,
            () =>
            {
                ServiceLocator.UserState.PremiumStoreFTUESeen = true;
                // Opened by type and not through OpenById, because the store needs its default tab
                // chosen by a callback. The last two arguments are the same that OpenById passes.
                UIManager.Instance.OpenDialog<PremiumDecoStoreDialog>(
                    PremiumDecoStoreDialog.DialogId,
                    false,
                    store => store.SetDefaultTab(),
                    UIManager.MAP,
                    UIManager.USER
                );
            },
            Close
        ),
        new(
            PremiumCostumeStoreDialog.DialogId,
            () =>
            {
                // Marks the costume store as seen, a different flag from the one the decoration
                // store uses, so each entry has to set its own.
                ServiceLocator.UserState.PremiumCostumeFTUESeen = true;
                // Prepares the unlocked costumes before the store opens, so that the dialog does
                // not depend on an earlier visit having done so.
                PremiumCostumeService.Instance.InitUnlockedCostumes();
                OpenById(PremiumCostumeStoreDialog.DialogId);
            },
            Close
        ),
        new(
            PremiumCostumeIntroDialog.DialogId,
            () =>
                UIManager.Instance.OpenDialog<PremiumCostumeIntroDialog>(
                    PremiumCostumeIntroDialog.DialogId,
                    false,
                    intro => intro.PopulateDialog(() => OutGameTutorialHelper.IsInTutorial = false)
                ),
            PremiumCostumeIntroDialog.GoButtonName,
            ClosesOnEscape: false
        ),
        new(
            CharacterUnlockDialog.DialogId,
            () =>
                UIManager.Instance.OpenDialog<CharacterUnlockDialog>(CharacterUnlockDialog.DialogId, false, dialog =>
                    dialog.PopulateDialog("Cat")
                ),
            "btnOk"
        ),
        new(
            CostumeUnlockDialog.DialogId,
            () =>
                UIManager.Instance.OpenDialog<CostumeUnlockDialog>(CostumeUnlockDialog.DialogId, false, dialog =>
                    dialog.PopulateDialog("Protagonist", ["MiraSailor"], null)
                ),
            CostumeUnlockDialog.LaterButtonName,
            ClosesOnEscape: false
        ),
        new(EventHubDialog.DialogId, () => OpenDaily(EventHubDialog.DialogId), Close),
        new(DynamicStoreDialog.DialogId, () => OpenById(DynamicStoreDialog.DialogId), Close),
        new(
            PurchaseConfirmDialog.DialogId,
            () => BuyButtonMediator.RequestPurchase(PurchaseService.CatalogueItem("copperpot.bundle.teatime")!, null),
            "PurchaseConfirm_Cancel"
        ),
        new(
            PromoPackagePurchasedDialog.DialogId,
            () =>
            {
                // The dialog is opened by id, with no callback to hand it a package, so the
                // selection goes into the service first. The first configured package serves;
                // First throws if the configuration has none.
                ServiceRegistry.Get<PromoPackageService>().selectedPackageData = ServiceLocator
                    .Config.Get<PlayerCohortPackageConfig>()
                    .Values.First();
                OpenById(PromoPackagePurchasedDialog.DialogId);
            },
            "btnOk",
            ClosesOnEscape: false
        ),
        new(ClansSearchDialog.SearchDialogId, () => OpenClubs(ClansSearchDialog.SearchDialogId), Close),
        new(ClanShopDialog.DialogId, () => OpenClubs(ClanShopDialog.DialogId), Close),
        new(
            DailyRewardService.DialogId,
            () => OpenDaily(DailyRewardService.DialogId),
            "btnClaim",
            ClosesOnEscape: false
        ),
        new(
            DailyLoginService.DailyLoginDialogId,
            () =>
            {
                // Not due, so that the service does not offer a second pick while this one is on screen.
                ServiceLocator.UserState.DailyLoginState.NextRewardTime = DailyLoginService.Now + 3600;
                // Goes through OpenDaily, so the level is raised as well; the reward time above is
                // set first and is already in place when the dialog opens.
                OpenDaily(DailyLoginService.DailyLoginDialogId);
            },
            "Collect",
            ClosesOnEscape: false
        )
        {
            // A card has to be picked before "Collect" is offered, so PressClose clicks a card
            // until that button appears.
            ClickFirst = ["DailyLoginCard"],
        },
    ];

    /// <summary>The daily features open once enough levels are won.</summary>
    static void OpenDaily(string id)
    {
        // Shared by the event hub, the daily reward and the daily login, which all use the hub's
        // minimum level. Taking the larger value keeps a player who is further on at their own
        // level.
        GameData.MaxLevel = Math.Max(
            GameData.MaxLevel,
            ServiceLocator.Config.Get<EventHubConfig>().minimumLevelToOpenEventHub
        );
        OpenById(id);
    }

    /// <summary>Clubs open from their level on.</summary>
    static void OpenClubs(string id)
    {
        // The clans' minimum is read from the configuration at the moment of opening, so a changed
        // setting needs no change here. The search and the shop both come through this method.
        GameData.MaxLevel = Math.Max(GameData.MaxLevel, ServiceLocator.Config.Get<ClansConfig>().minClansLevel);
        OpenById(id);
    }

    /// <summary>
    /// Opens a dialog that needs no set-up, hence the null in place of a callback. Dialogs that
    /// must be filled with texts, rewards or a character call the typed OpenDialog themselves,
    /// since they would otherwise open without that content.
    /// </summary>
    static void OpenById(string id) => UIManager.Instance.OpenDialog(id, false, null, UIManager.MAP, UIManager.USER);
}
