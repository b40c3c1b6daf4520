using Quillon.Core.Service.Popup;
using Quillon.Core.Service.Sound;
using Quillon.Core.Service.Sprites;
using Quillon.Core.Service.UserInterface;

namespace Copperpot.Game.Tests;

using Copperpot.Common;
using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Characters;
using Copperpot.Game.Clans;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;

public class StartupPieceTests
{
    /// <summary>
    /// Three reports are made, the first two with no frame between them and the third after two
    /// steps. Four entries with the warning's prefix are expected, not six, which fits two
    /// clean-ups of two messages each: the second report starts nothing of its own while the first
    /// is under way.
    /// </summary>
    [Fact]
    public void Low_memory_frees_unused_assets_one_clean_up_at_a_time() =>
        TestGame.OnFreshMap(game =>
        {
            // Marks where the log stands now, so that entries written on the way to the map are
            // skipped in the count below.
            var start = game.Log.Count;

            game.ExpectError("has completed", () =>
            {
                game.Engine.ReportLowMemory();
                game.Engine.ReportLowMemory();
                game.Step(2);
                game.Engine.ReportLowMemory();
                game.Step(2);
            });

            Assert.Equal(4, game.Log.Skip(start).Count(entry => entry.Message.StartsWith("Low Memory warning.")));
            Assert.True(TestGame.IsOnMap);
        });

    /// <summary>The framework's own services stand in the game's container beside the game's, and hold up nothing.</summary>
    [Fact]
    public void The_framework_services_stand_in_the_games_container_and_the_game_still_initialises() =>
        TestGame.OnFreshMap(game =>
        {
            var container = Services.Container;
            // Assert.All tries every type and gathers the failures, so one run names all the
            // services that do not resolve, not just the first.
            Assert.All(
                (Type[])
                    [
                        typeof(IAssetService),
                        typeof(ITranslationService),
                        typeof(ISoundService),
                        typeof(IUserInterfaceService),
                        typeof(IPopupService),
                        typeof(IPopupServiceV2),
                        typeof(IInputService),
                        typeof(ITutorialService),
                        typeof(ISpriteAtlasService),
                    ],
                service => Assert.NotNull(container.Resolve(service))
            );
            // IsType accepts this exact class alone, so a derived class registered in its place
            // would fail here.
            Assert.IsType<Quillon.Core.Service.UserInterface.UIManager>(container.Resolve<IUserInterfaceService>());
            var blockades = container.Resolve<IBlockadeService>();
            Assert.False(blockades.IsBlocked(BlockadeType.AppInitialized));
            // The framework's canvas wakes once the application is initialised, and stands empty.
            var canvas = container.Resolve<CanvasViewContainer>().Node.Parent!;
            Assert.True(canvas.ActiveInHierarchy);
            Assert.Null(container.Resolve<IUserInterfaceService>().CurrentView);

            // With nothing to warm, a pre-warm pass completes at once and lets loading go.
            var warmed = 0;
            var events = container.Resolve<IEventService>();
            // The handler has to be in place before the dispatch below, and it counts rather than
            // sets a flag, so that a pass announced twice fails as well as one not announced.
            events.Persistent.AddEventHandler<PopupPreWarmCompleteEvent>(_ => warmed++);
            events.Dispatch<StartWarmingPopupsEvent>();
            game.Step();
            Assert.Equal(1, warmed);
            Assert.False(blockades.IsBlocked(BlockadeType.Loading));
            Assert.True(TestGame.IsOnMap);
        });

    /// <summary>The development settings come after the backend's in the shipped list, and the kit keeps the first.</summary>
    [Fact]
    public void The_kit_keeps_the_backends_settings_over_the_launch_installers() =>
        TestGame.OnFreshMap(game =>
        {
            // Guards the premise: the launch installer really is in the list. Without it the
            // settings asserted below would hold even if nothing had competed with them.
            Assert.Contains(GameInstallers.CreateRootContext().scriptableObjectInstallers, installer =>
                installer is OnLaunchInitializationInstaller
            );
            var settings = TrellisCommonService.Service.CommonSettings;
            Assert.Equal(
                (RuntimeEnvironment.Production, AnalyticsMarket.Facebook),
                (settings.RuntimeEnvironment, settings.AnalyticsMarket)
            );
        });

    /// <summary>Two launches that never reached the map: the third shows the dialog, whose help shows the log folder.</summary>
    [Fact]
    public void The_crash_dialog_opens_the_log_folder_for_help_and_then_goes_on_to_the_map()
    {
        // Both runs work on this one folder, because what the two failed launches leave on disk is
        // what makes the next launch show the dialog. Declared outside both, it is disposed only
        // after the second run has ended.
        using var temp = new TempFolder();
        Fresh.Run(() => TestGame.CrashTwice(temp.Path));
        Fresh.Run(() =>
        {
            var opened = new List<Uri>();
            // Adding to the list takes the place of opening the address, so the test can compare
            // what would have been opened.
            using var game = new TestGame(temp.Path, configure: options => options with { OpenUrl = opened.Add });
            game.RunUntil(() => TestHost.FindButton("Get help") is not null, 10, "the crash dialog");

            game.Click("Get help");
            Assert.Equal([new Uri(Disk.LogFolder)], opened);
            // Asking for help alone already brings the count to zero; Continue has not been
            // clicked yet.
            Assert.Equal(0, RepeatedCrashDialog.CrashCounter);

            game.Click("Continue");
            game.ReachMap();
            // The list is compared a second time to show that going on to the map opens nothing
            // further.
            Assert.Equal([new Uri(Disk.LogFolder)], opened);
        });
    }

    [Fact]
    public void The_map_keeps_the_screen_awake_and_the_splash_before_it_does_not() =>
        Fresh.Run(() =>
        {
            var asked = 0;
            using var game = new TestGame(configure: options => options with { KeepScreenAwake = () => asked++ });
            game.Step();
            Assert.Equal(0, asked);

            game.ReachMap();
            // Only that the request was made is checked, since the number of times it is repeated
            // on the map is not part of the rule.
            Assert.NotEqual(0, asked);
        });

    /// <summary>
    /// The splash comes up before the screen's shape is known, so a 4:3 window's splash takes the larger share of its
    /// canvas's 960 units and the loading screen after it the tablet's; a 16:9 window shows one size on both.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 384f, 288f)]
    [InlineData(1920, 1080, 288f, 288f)]
    public void The_logo_is_a_square_of_a_share_of_its_canvass_height_a_smaller_one_on_a_tablet(
        int width,
        int height,
        float onSplash,
        float onLoading
    ) =>
        Fresh.Run(() =>
        {
            using var game = new TestGame(configure: options => options with { Width = width, Height = height });
            // Looks the logo up afresh at each call, because the splash and the loading screen
            // each have their own. Single also fails if two logos are on the stage at once.
            static Vector2 Logo() => ((RectNode)Stage.FindAll<LogoSizeBehaviour>().Single().Node).Size;
            game.Step(2);
            // Vector2 with one argument fills both components, so this checks the square shape
            // along with the size. With 960 units of height, 384 is a share of 0.4 and 288 a share
            // of 0.3.
            Assert.Equal(new Vector2(onSplash), Logo());

            game.RunUntil(() => Stage.ActiveScene.Name == SRScenes.LoadingFromInit.Name, 30, "the loading screen");
            game.Step(2);
            Assert.Equal(new Vector2(onLoading), Logo());
        });

    [Fact]
    public void The_splash_names_no_branch_or_environment_once_it_has_started() =>
        Fresh.Run(() =>
        {
            using var game = new TestGame();
            game.Step(2);
            // The display itself must still be on the stage, as Single demands; it is its two
            // texts that are switched off, directly or through a parent.
            var display = Stage.FindAll<BranchInfoDisplay>().Single();
            Assert.False(display.branchNameText.Node.ActiveInHierarchy);
            Assert.False(display.environmentText.Node.ActiveInHierarchy);
        });

    /// <summary>No curtain covers the change from the splash to the loading screen, so the logo must not move in it.</summary>
    [Theory]
    [InlineData(1024, 768, 557f)]
    [InlineData(1280, 720, 396f)]
    [InlineData(1560, 720, 255f)]
    public void The_logo_stands_in_one_place_from_the_splash_to_the_loading_screen_further_left_on_a_wider_one(
        int width,
        int height,
        float middle
    ) =>
        Fresh.Run(() =>
        {
            using var game = new TestGame(configure: options => options with { Width = width, Height = height });
            // Pixels per layout unit, the tighter of the two axes against 1280 by 720. A 1024 by
            // 768 window gives min(0.8, 1.07) = 0.8, so a middle of 557 units lies near pixel 446;
            // at 1560 by 720 the height decides and the unit is 1.
            var unit = MathF.Min(width / 1280f, height / 720f);
            static Rect Logo() => ((RectNode)Stage.FindAll<LogoSizeBehaviour>().Single().Node).ScreenRect();
            game.Step(2);
            // Measured before the scene changes, since the splash's logo cannot be looked up once
            // the loading screen has taken over.
            var onSplash = Logo();

            game.RunUntil(() => Stage.ActiveScene.Name == SRScenes.LoadingFromInit.Name, 30, "the loading screen");
            game.Step(2);

            // The last argument is a precision of no decimals, so positions are compared after
            // rounding to whole units.
            Assert.Equal(middle, onSplash.Center.X / unit, 0);
            Assert.Equal(middle, Logo().Center.X / unit, 0);
            // Screen Y grows upward here, so the gap above the logo is the window's height less
            // the top edge of its rectangle.
            Assert.Equal(TitleLogo.Margin, (height - Logo().YMax) / unit, 0);
        });

    [Fact]
    public void A_rebuild_of_the_registries_replaces_every_model_and_service_and_lists_the_models_in_their_order() =>
        TestGame.OnFreshMap(game =>
        {
            // The old instances are held from before the rebuild, because only a comparison of
            // references can show that they were replaced and not merely kept.
            var (scenes, animations) = (
                ServiceRegistry.Get<SceneTransitionService>(),
                ServiceRegistry.Get<CharacterAnimationService>()
            );

            CopperpotBridge.Execute();

            Assert.NotSame(scenes, ServiceRegistry.Get<SceneTransitionService>());
            Assert.All(
                new object?[]
                {
                    ServiceRegistry.Get<RateUsService>(),
                    ServiceRegistry.Get<ClansAdminService>(),
                    ServiceRegistry.Get<PromoPackageService>(),
                },
                Assert.NotNull
            );
            Assert.NotSame(animations, ServiceRegistry.Get<CharacterAnimationService>());
            // The two animation services must stay separate objects under their own keys; one
            // instance registered for both would fail here.
            Assert.NotSame(
                ServiceRegistry.Get<CharacterAnimationService>(),
                ServiceRegistry.Get<EventCharacterAnimationService>()
            );
            List<Type> models = [];
            // The enumerator comes from the type itself, which foreach cannot take, so it is
            // advanced by hand in the loop's condition. The order of the keys is kept in the list
            // and is part of what is compared.
            for (var entry = ModelRegistry.GetEnumerator(); entry.MoveNext(); )
                models.Add(entry.Current.Key);
            Assert.Equal(
                [typeof(BoosterModel), typeof(TokenModel), typeof(BoosterMoodModel), typeof(CharacterActionModel)],
                models
            );
        });

    [Fact]
    public void The_locator_reaches_the_leaderboards_of_the_ready_client() =>
        TestGame.OnFreshMap(game => Assert.Same(ServiceLocator.Client.leaderboard, ServiceLocator.LeaderboardManager));

    [Fact]
    public void The_focus_reactor_is_made_on_first_use_and_marks_each_return_to_the_game() =>
        TestGame.OnFreshMap(game =>
        {
            var reactor = FocusReactor.Instance;
            // Cleared by hand first, so that the value seen later can only come from the focus
            // changes. Losing focus must leave it false, and gaining it must set it.
            reactor.ForInvoiceReaction = false;
            game.Engine.Focus(false);
            game.Step();
            Assert.False(reactor.ForInvoiceReaction);

            game.Engine.Focus(true);
            game.Step();
            Assert.True(reactor.ForInvoiceReaction);
            Assert.Same(reactor, FocusReactor.Instance);
        });
}
