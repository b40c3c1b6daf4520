namespace Copperpot.Game.Tests;

using Copperpot.Autoplay;
using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

public class BriefingPlayTests
{
    /// <summary>
    /// The map's play button is dressed by the next level's visual flag through its difficulty look: only a hard level
    /// shows the tag.
    /// </summary>
    [Fact]
    public void The_play_button_shows_the_hard_tag_only_when_the_next_level_is_hard() =>
        TestGame.OnFreshMap(game =>
        {
            var play = Stage.FindAll<PlayMediator>().First();
            var tag = play
                .Node.GetAllInChildren<Label>(includeInactive: true)
                .Single(label => label.Text == Texts.Get("Hud_HardLevel"));
            var shown = play.Node.Require<DifficultyVariationsVisuals>().TurnOnOffGameobjectsArray!.Single().Root!;
            Assert.Contains(tag, shown.GetAllInChildren<Label>(includeInactive: true));

            foreach (var (level, hard) in new[] { (7, false), (8, true), (9, false) })
            {
                GameData.MaxLevel = level;
                game.Step(1);
                Assert.True(hard == tag.Node.ActiveInHierarchy, $"level {level}");
            }
        });

    [Fact]
    public void Only_the_kinds_of_level_that_name_their_difficulty_show_it_on_the_briefing() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 8;
            GameData.UserState.HardLevelFTUESeen = true;
            var briefing = game.OpenBriefing("8");
            var hardLook = briefing
                .Node.GetInChildren<DifficultyVariationsVisuals>(includeInactive: true)!
                .TurnOnOffGameobjectsArray!.Single()
                .Root!;
            Assert.True(hardLook.ActiveSelf);

            foreach (var kind in new[] { GamePlayType.AI, GamePlayType.Screenshot, GamePlayType.None })
            {
                briefing.SetupLevelInfo(new("8", kind));
                Assert.False(hardLook.ActiveSelf, $"{kind}");
            }
            briefing.SetupLevelInfo(new("8", GamePlayType.LevelBased));
            Assert.True(hardLook.ActiveSelf);
        });

    /// <summary>
    /// The count of rounds since an advert, stored as another kind by another version or a damaged save, reads as none:
    /// Play still opens the level, and counts the round from there.
    /// </summary>
    [Fact]
    public void A_round_count_of_the_wrong_kind_still_lets_play_open_the_level() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.AdUpsell.SetValue("RoundsPlayedSinceShownAd", "three");
            game.Click("Play");
            game.RunUntil(
                () => TestGame.IsOpen(BriefingDialog.DialogId) && TestHost.FindButton("LevelBegin") != null,
                10,
                "the briefing is open"
            );
            game.Click("LevelBegin");
            game.RunUntil(() => TestGame.IsInLevel, 20, "the level opens");

            Assert.Equal(1L, TestGame.User.AdUpsell.roundsPlayedSinceShownAd);
        });

    /// <summary>
    /// Play asks whether the network is there before it starts the level. A player who closes the briefing while that
    /// question is out has changed their mind: the answer must not start the level, nor take its life.
    /// </summary>
    [Fact]
    public void A_briefing_closed_while_play_waits_for_the_network_does_not_start_the_level() =>
        TestGame.OnFreshMap(game =>
        {
            var lives = GameData.Lives;
            game.Click("Play");
            game.RunUntil(
                () => TestGame.IsOpen(BriefingDialog.DialogId) && TestHost.FindButton("LevelBegin") != null,
                10,
                "the briefing is open"
            );
            var briefing = UIManager.Instance.GetDialog<BriefingDialog>(BriefingDialog.DialogId)!;

            briefing.OnPlayPressed();
            Assert.True(NetworkHelper.currentlyPinging);
            briefing.CancelDialog();
            game.RunUntil(() => !NetworkHelper.currentlyPinging, 30, "the network check has answered");
            game.RunFor(2);

            Assert.True(TestGame.IsOnMap);
            Assert.False(TestGame.IsInLevel);
            Assert.Equal(lives, GameData.Lives);
        });

    /// <summary>
    /// The flow controller says when the briefing's curtain has come and gone; the map's play button is dead in between.
    /// </summary>
    [Fact]
    public void The_map_play_button_is_dead_while_the_briefings_curtain_stands_and_lives_again_once_it_has_gone() =>
        TestGame.OnFreshMap(game =>
        {
            var (opened, closed) = (0, 0);
            GameManager.BriefingDialogOpened += () => opened++;
            GameManager.BriefingDialogClosed += () => closed++;
            var play = Stage.FindAll<PlayMediator>().First().Node.Require<UIButton>();

            game.Click("Play");
            game.RunUntil(() => opened == 1, 10, "the curtain is up");
            Assert.False(play.Enabled);

            UIManager.Instance.GetDialog<BriefingDialog>(BriefingDialog.DialogId)!.CancelDialog();
            game.RunUntil(() => closed == 1, 10, "the curtain has gone");
            Assert.True(play.Enabled);
            Assert.Equal(1, opened);
        });

    /// <summary>
    /// The first-try badge of the briefing speaks of the level it opens: at a hard level's first try it is the wheel
    /// alone, before a plain level it counts the levels to the next hard one, and a plain level tried before has no badge.
    /// </summary>
    [Theory]
    [InlineData(18, 0, true, "")]
    [InlineData(17, 0, true, "1")]
    [InlineData(19, 1, false, "")]
    public void The_first_try_badge_of_the_briefing_speaks_of_its_level(
        int level,
        int attempts,
        bool shown,
        string nextHardLevel
    ) =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = level;
            ServiceLocator.UserState.Levels[level.ToString()].attempts = attempts;
            var wheel = game.StartEventNow(LiveEventData.EventType.WIN_ON_FIRST_TRY);
            TournamentTests.Idle(game, () => LiveEventManager.Instance.GetLiveEvent(wheel.id) is not null);
            // The events have introduced themselves, so that the map's request opens the briefing itself.
            LiveEventStage.Quiet(game);
            GameManager.Instance.CallBriefingDialog(
                new(level.ToString(), GamePlayType.LevelBased),
                UIManager.MAP,
                UIManager.USER
            );
            game.RunFor(3);
            Assert.True(TestGame.IsOpen(BriefingDialog.DialogId));

            var briefing = UIManager.Instance.GetDialog<BriefingDialog>(BriefingDialog.DialogId)!;
            var badge = briefing.Node.GetInChildren<WOFTEventMediator>(includeInactive: true);
            Assert.NotNull(badge);
            Assert.Equal(shown, badge.Node.ActiveInHierarchy);
            if (shown)
                Assert.Equal(nextHardLevel, badge.infoIconObject.ActiveSelf ? badge.levelInfoText.Text : "");
        });

    /// <summary>
    /// A hard level's first try while the wheel runs is the tallest briefing: the hard tag, the wheel's line, the goals
    /// and the treats. Its ribbon and its Play still stand inside the window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_hard_briefing_with_the_wheels_line_stands_inside_the_window(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            GameData.MaxLevel = 18;
            GameData.UserState.HardLevelFTUESeen = true;
            var wheel = game.StartEventNow(LiveEventData.EventType.WIN_ON_FIRST_TRY);
            TournamentTests.Idle(game, () => LiveEventManager.Instance.GetLiveEvent(wheel.id) is not null);
            LiveEventStage.Quiet(game);
            GameManager.Instance.CallBriefingDialog(new("18", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
            game.RunFor(3);
            var briefing = UIManager.Instance.GetDialog<BriefingDialog>(BriefingDialog.DialogId)!;
            Assert.Contains(briefing.Node.GetAllInChildren<Label>(), label =>
                label.Text == Texts.Get("Briefing_FirstTry")
            );

            var screen = new Rect(Vector2.Zero, Display.Size);
            var title = ((RectNode)briefing.Node.GetInChildren<RibbonFit>()!.Label.Node).ScreenRect();
            var play = (
                (RectNode)
                    briefing.Node.GetAllInChildren<Button>().First(button => button.Node.Name == "LevelBegin").Node
            ).ScreenRect();
            Assert.True(screen.Contains(title.Min) && screen.Contains(title.Max), $"the title at {title}");
            Assert.True(screen.Contains(play.Min) && screen.Contains(play.Max), $"Play at {play}");
        });

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_briefing_of_a_player_still_at_the_first_level_has_no_close_button(int maxLevel, bool closable) =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = maxLevel;
            GameManager.Instance.CallBriefingDialog(new("1", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 10, "the briefing is open");
            game.RunFor(1);

            Assert.Equal(closable, TestHost.FindButton(Glyphs.Close.Name) is not null);
        });

    /// <summary>
    /// The briefing comes once its level has been read, which can take a few frames. A second press of Play meanwhile
    /// must not open a second briefing over the first, and the power-up lesson that this level's briefing gives speaks
    /// once.
    /// </summary>
    [Fact]
    public void Play_pressed_twice_before_the_briefing_comes_opens_one_briefing_and_one_lesson() =>
        TestGame.OnFreshMap(game =>
        {
            var level = ServiceLocator.Config.Get<LevelMetaConfig>().outgameTutorialPowerupsLevel;
            GameData.MaxLevel = level;
            game.RunFor(0.2);
            var play = Stage.FindAll<PlayMediator>().First().Node;

            game.Click(play);
            Assert.False(TestGame.IsOpen(BriefingDialog.DialogId), "the level was read at once; the press has no wait");
            game.Click(play);
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10, "the lesson speaks");
            game.RunFor(1);

            Assert.Equal(1, UIManager.Instance.NoOfDialogsInStack(BriefingDialog.DialogId));
            Assert.Equal(1, UIManager.Instance.NoOfDialogsInStack(TutorialSequencePopup.DialogId));
        });

    /// <summary>
    /// Whether an advert comes before the level is decided as the briefing opens, shows and plays, and each decision
    /// says in the player's log why it went as it did.
    /// </summary>
    [Fact]
    public void The_briefing_says_in_the_players_log_why_no_advert_comes_before_the_level() =>
        TestGame.OnFreshMap(game =>
        {
            var logged = new List<LogEntry>();
            HostLog.Logged += logged.Add;
            GameManager.Instance.CallBriefingDialog(new("1", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 10, "the briefing is open");
            HostLog.Logged -= logged.Add;

            Assert.Contains(
                new LogEntry(
                    LogKind.Info,
                    "Interstitial Ads: Not showing an ad - interstitial ads are not enabled in the interstitialAdsConfig"
                ),
                logged
            );
        });

    /// <summary>
    /// The first briefing after the premium store was seen explains its chest badge; the event's tag beside it waits
    /// until that lesson has been read, and then shows as the event has it.
    /// </summary>
    [Fact]
    public void The_premium_lesson_of_the_briefing_hides_the_event_tag_until_it_has_been_read() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 17;
            LiveEventStage.StartNow(game, LiveEventData.EventType.TIME_LIMITED_CURRENCY);
            LiveEventStage.Quiet(game);
            LevelPremiumCurrency.Install(_ => true, (_, _) => 5, _ => { });
            GameData.UserState.PremiumStoreFTUESeen = true;
            GameManager.Instance.CallBriefingDialog(new("17", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 10, "the briefing is open");
            var briefing = UIManager.Instance.GetDialog<BriefingDialog>(BriefingDialog.DialogId)!;
            var tag = briefing.Node.GetInChildren<EventTLCTagMediator>(includeInactive: true)!;

            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 5, "the lesson speaks");
            game.RunFor(1);
            var hiddenWhileRead = !tag.Node.ActiveInHierarchy;
            game.Click(TutorialMessage.ContinueKey);
            game.RunFor(1);

            Assert.True(hiddenWhileRead, "the tag stands beside the lesson");
            Assert.True(GameData.UserState.PremiumStoreFTUEBriefingSeen);
            Assert.True(tag.Node.ActiveInHierarchy);
        });

    /// <summary>
    /// A briefing closed before its premium lesson has spoken, as by a tap beside it, gives the back key and its own
    /// buttons back, so that the next briefing plays and the back key closes it.
    /// </summary>
    [Fact]
    public void A_briefing_closed_before_its_premium_lesson_speaks_gives_the_back_key_and_its_buttons_back() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 17;
            var pays = true;
            LevelPremiumCurrency.Install(_ => pays, (_, _) => 5, _ => { });
            GameData.UserState.PremiumStoreFTUESeen = true;
            GameManager.Instance.CallBriefingDialog(new("17", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 10, "the briefing is open");
            // As a tap beside it does, while the lesson still waits to speak.
            UIManager.Instance.GetDialog<BriefingDialog>(BriefingDialog.DialogId)!.CancelDialog();
            game.RunUntil(() => !TestGame.IsOpen(BriefingDialog.DialogId), 5, "the briefing closes");
            game.RunFor(2);

            pays = false;
            GameManager.Instance.CallBriefingDialog(new("17", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 10, "the briefing is open again");
            game.RunFor(1);

            Assert.True(BackButtonListenerSystem.IsEnabled, "the back key is dead");
            Assert.True(TestHost.FindButton("Play") is { Interactable: true }, "Play is dead");
        });

    /// <summary>
    /// While a hard level's first explanation is read, the power-ups beneath it take no pointer at all; once it is read
    /// they are given back, and a press takes one into the level.
    /// </summary>
    [Fact]
    public void The_power_ups_are_inactive_while_the_hard_level_explanation_is_read() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = Math.Max(8, PowerupHelper.GetPowerupUnlockLevel(PowerupType.Bomb) + 1);
            PowerupHelper.SetPowerupCount(PowerupType.Bomb, 2);
            GameData.UserState.HardLevelFTUESeen = false;
            GameManager.Instance.CallBriefingDialog(new("8", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
            game.RunUntil(
                () => TestGame.IsOpen(TutorialSequencePopup.DialogId) && !UIManager.Instance.IsUIBlocked,
                10,
                "the explanation speaks"
            );
            game.RunFor(1);
            var boosters = Stage.FindAll<BoosterMediator>().Where(booster => booster.Node.ActiveInHierarchy).ToList();
            var buttons = boosters.Select(booster => booster.Get<BriefingBoosterButton>()!).ToList();
            Assert.NotEmpty(buttons);

            Assert.All(buttons, button => Assert.False(button.IsActiveAndEnabled || button.Interactable));

            game.Click(TutorialMessage.ContinueKey);
            game.RunUntil(() => !TestGame.IsOpen(TutorialSequencePopup.DialogId), 5, "the explanation is read");
            Assert.All(buttons, button => Assert.True(button.IsActiveAndEnabled && button.Interactable));
            game.RunFor(1);
            Assert.False(ServiceRegistry.Get<BoosterService>().GetActive(PowerupType.Bomb), "before");
            game.Click(boosters.Single(booster => booster.Node.Name == nameof(PowerupType.Bomb)).Node);
            game.RunFor(0.5);
            Assert.True(ServiceRegistry.Get<BoosterService>().GetActive(PowerupType.Bomb));
        });

    /// <summary>A briefing put away while the explanation is read, as when a scene begins to load, opens again with its power-ups live.</summary>
    [Fact]
    public void A_briefing_put_away_during_the_hard_level_explanation_opens_again_with_live_power_ups() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = Math.Max(8, PowerupHelper.GetPowerupUnlockLevel(PowerupType.Bomb) + 1);
            GameData.UserState.HardLevelFTUESeen = false;
            GameManager.Instance.CallBriefingDialog(new("8", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10, "the explanation speaks");
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);

            GameData.UserState.HardLevelFTUESeen = true;
            GameManager.Instance.CallBriefingDialog(new("8", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 10, "the briefing is open again");
            game.RunFor(1);

            var buttons = Stage
                .FindAll<BoosterMediator>()
                .Where(booster => booster.Node.ActiveInHierarchy)
                .Select(booster => booster.Get<BriefingBoosterButton>()!)
                .ToList();
            Assert.NotEmpty(buttons);
            Assert.All(buttons, button => Assert.True(button.IsActiveAndEnabled && button.Interactable));
        });
}
