/*
 * Builds the root service container. CreateRootContext installs the game's hooks, then returns a
 * context with two lists of installers: a high-priority one for logging, events, async work,
 * blockades and the backend, and a second one for the game's services and its bootable objects.
 * The second list also takes in the configuration database, which comes from a read that
 * ReadConfigAhead began or, without one, from a load on the spot. ReadConfigAhead therefore saves
 * time only when it is called before CreateRootContext. The ProjectContext template and the start
 * scene both go through CreateRootContext, and each call makes new installers.
 */
using Quillon.Core.Service.Sprites;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Events;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

/// <summary>What the service container holds, in the order in which it is built.</summary>
public static class GameInstallers
{
    /// <summary>
    /// The read under way, from ReadConfigAhead until TakeConfig uses it up; null when none is
    /// pending. While one is pending, a further ReadConfigAhead keeps it and starts no other.
    /// </summary>
    static readonly EngineLocal<CopperpotConfigDatabase.ReadingAside?> ConfigAhead = new();

    /// <summary>Starts reading the configuration on a worker, for the container that the start scene makes.</summary>
    public static void ReadConfigAhead() => ConfigAhead.Value ??= CopperpotConfigDatabase.ReadAside();

    /// <summary>For a scene that wants the whole container without going through the start scene.</summary>
    [TemplateAt("ProjectContext")]
    static Template ProjectContext { get; } = new(() => new Node("ProjectContext").With(CreateRootContext()));

    /// <summary>
    /// Hands each read to one container only. After one ReadConfigAhead and two calls of
    /// CreateRootContext, the first container gets the database from the read ahead and the second
    /// loads its own.
    /// </summary>
    static CopperpotConfigDatabase TakeConfig()
    {
        var ahead = ConfigAhead.Value;
        // Emptied before the read is taken, so that even if taking it throws, the next container
        // loads afresh instead of being given the same read again.
        ConfigAhead.Value = null;
        return ahead is null ? CopperpotConfigDatabase.Load() : CopperpotConfigDatabase.Take(ahead);
    }

    /// <summary>
    /// The lists are filled while the context is being made, in the order written: the backend's
    /// settings are required from the content before TakeConfig runs, and an exception in either
    /// leaves the caller with no context. Calling this uses up a pending configuration read, so it
    /// is no harmless getter.
    /// </summary>
    public static RootProjectContext CreateRootContext()
    {
        // Comes before the context, since making that already requires content and takes the
        // configuration; further down, both would run without the hooks.
        GameHooks.Install();
        return new()
        {
            highPriorityScriptableObjectInstallers =
            [
                // The services' client warns of what it skips or works around, as the game's own code does; its
                // routine lines stay out of the log.
                new LoggingServiceInstaller
                {
                    configurations = [new() { defaultLoggingLevel = zr.log.LogLevel.Warn }],
                },
                new EventDispatcherInstaller(),
                new AsyncExecutorInstaller(),
                BasicServiceInstaller.For(typeof(BlockadeService)),
                Content.Require<CopperpotZRBackendInstaller>("settings/backend"),
            ],
            scriptableObjectInstallers =
            [
                new OnLaunchInitializationInstaller(),
                new UpdateDispatcherInstaller(),
                new ConnectionMonitorInstaller(),
                new UserStateInstaller
                {
                    serviceImplementationType = Reflection.GetTrellisFriendlyTypeName<UserState>(),
                },
                new CopperpotConfigRetrieverInstaller { baseDatabase = TakeConfig() },
                BasicServiceInstaller.For(typeof(ProgressTracker)),
                new KRUAssetLoaderInstaller(),
                new SpriteAtlasServiceInstaller
                {
                    loadAtlasesAutomatically = true,
                    nameToGuidStrategy = new DeclaredAtlasNames(),
                },
                new BriskTranslationServiceInstaller(),
                .. FrameworkServices.Installers(),
                new NotificationServiceInstaller(),
                new SingletonServiceInstaller(
                    typeof(DeviceProfileService),
                    typeof(BundleDownloaderService),
                    typeof(LanguageInitializerService),
                    typeof(LoadingTipsService),
                    typeof(LevelCompleteService),
                    typeof(PIDService),
                    typeof(DynamicTuningSharedService),
                    typeof(LevelTuningService),
                    typeof(EOCBonusLevelsService),
                    typeof(PostGameSurveyService),
                    typeof(NewsfeedService),
                    typeof(QuestPlayer),
                    typeof(EpisodeManager),
                    typeof(EpisodeModConManager),
                    typeof(DailyChallengeService),
                    typeof(DailyLoginService),
                    typeof(RepeatableEventManager),
                    typeof(TampEventsService),
                    typeof(PvPEventsService),
                    typeof(LiveEventManager),
                    typeof(EventDialogDriver),
                    typeof(WOFTWheelSpinService),
                    typeof(WinStreakEventService),
                    typeof(StoreListingService),
                    typeof(PremiumDecoStoreService),
                    typeof(PremiumCostumeService),
                    typeof(PremiumCurrencySystemService),
                    typeof(NewTOSService),
                    typeof(TOSService)
                ),
                new BootstrapInstaller
                {
                    bootables =
                    [
                        new TrellisSceneManagerAdapter(),
                        new AnalyticsRouter(),
                        new TimerDataSource(),
                        new GameEventDataSource(),
                        new SequenceTracker(),
                        new CPBackendEventHandler(),
                        new UserStateSyncEventHandler(),
                        new PurchaseListener(),
                        new PurchaseConfirmations(),
                        new QuillonIDEventHandler
                        {
                            customizeVXIDCanvas = true,
                            canvasRenderMode = CanvasMode.Overlay,
                            canvasSortingOrder = InterfaceScene.OverDialogOrder + 1,
                        },
                        new ConfigMetaDeltaHandler(),
                        new RecompressAllBootable(),
                    ],
                },
            ],
        };
    }
}
