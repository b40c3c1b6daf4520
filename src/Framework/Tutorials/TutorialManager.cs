/*
 * Loads the tutorial config and then listens for progress and completion. A progress report is
 * compared with each tutorial; for a match the rewards are applied, the id is remembered as active
 * and ShowTutorialEvent is dispatched. A later completion event marks that active id in the user
 * state, which keeps the tutorial from matching again. The installer at the end supplies the
 * config's reference.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public interface ITutorialService : ISharedService;

/// <summary>Answers reports of progress with the unfinished tutorials that match them, and their rewards.</summary>
[ConstructorInject]
[ServiceConfiguration(typeof(WeakReference))]
public class TutorialManager : ITutorialService
{
    const string NO_CONFIG_ERROR = "Failed to load Tutorial Config with GUID.";

    readonly IUserStateService userState;
    readonly IEventService eventService;
    readonly ILogger logger;
    readonly IRewardService rewardService;
    readonly TutorialRewardSource tutorialRewardSource = new();

    List<TutorialData> tutorials = [];
    /// <summary>
    /// The tutorial shown last, or null before the first one. OnTutorialComplete depends on it
    /// because the completion event has no id.
    /// </summary>
    string? activeID;

    public TutorialManager(
        IUserStateService userState,
        IEventService eventService,
        IAssetService assetService,
        ILogger logger,
        IRewardService rewardService,
        WeakReference configAsset
    )
    {
        (this.userState, this.eventService, this.logger, this.rewardService) = (
            userState,
            eventService,
            logger,
            rewardService
        );
        // The setup runs before the release, while the config is still held.
        assetService
            .Load<TutorialConfig>(configAsset)
            .WithValue(config =>
            {
                ConfigSetup(config);
                // A reference that the manifest does not know was never taken.
                if (assetService.IsValidAssetGuid(configAsset.GUID))
                    assetService.ReleaseAsset(configAsset);
            });
    }

    void ConfigSetup(TutorialConfig? config)
    {
        if (config is null)
        {
            // Without a config no handlers are added, so the service stays idle and the rest of
            // the game goes on.
            logger.Error(NO_CONFIG_ERROR);
            return;
        }

        tutorials = config.tutorials;
        eventService.Persistent.AddEventHandler<TutorialProgressEvent>(OnTutorialProgress);
        eventService.Persistent.AddEventHandler<TutorialCompleteEvent>(OnTutorialComplete);
    }

    void OnTutorialProgress(TutorialProgressEvent progress)
    {
        // The filter runs as the loop advances. If showing one tutorial completes it at once, a
        // second entry with the same id no longer matches.
        foreach (var tutorial in tutorials.Where(tutorial => IsTutorialApplicable(tutorial, progress)))
        {
            GiveRewards(tutorial);
            ShowTutorial(tutorial);
        }
    }

    // Rewards come with the showing, so a tutorial shown again before it is completed gives them again.
    void GiveRewards(TutorialData tutorial) =>
        tutorial.rewards.ForEach(reward => rewardService.Apply(reward, tutorialRewardSource));

    /// <summary>
    /// All three values must be equal: a report of id intro, trigger 2, level 5 does not match an
    /// entry for intro, trigger 2, level 4. A null id in the report does not match an empty one.
    /// </summary>
    bool IsTutorialApplicable(TutorialData tutorial, TutorialProgressEvent progress) =>
        (tutorial.trigger, tutorial.level, tutorial.id) == (progress.trigger, progress.level, progress.id)
        && !userState.Tutorials.HasCompleted(tutorial.id);

    void ShowTutorial(TutorialData tutorial)
    {
        // Set before the dispatch, so that a completion sent while the event is being handled goes
        // to this tutorial and not the previous one.
        activeID = tutorial.id;
        eventService.Dispatch<ShowTutorialEvent>(show =>
        {
            (show.id, show.asset, show.text) = (tutorial.id, tutorial.asset, tutorial.text);
            (show.disableLoadingOverlay, show.trigger) = (tutorial.disableLoadingOverlay, tutorial.trigger);
        });
    }

    void OnTutorialComplete()
    {
        // A completion that arrives before any tutorial has been shown is ignored.
        if (activeID is not null)
            userState.Tutorials.MarkCompleted(activeID);
    }
}

/// <summary>
/// Passed with each tutorial reward, so the reward service can tell where it came from.
/// </summary>
public class TutorialRewardSource : IRewardSource
{
    public const string ID = "Tutorial";

    public string Id => ID;
    public string DisplayName => ID;
    public string Context => "Free";
}

public class TutorialManagerInstaller : AbstractServiceInstaller<ITutorialService, TutorialManager>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference configAsset = new("");

    /// <summary>
    /// The bare reference is the whole configuration, matching the WeakReference type declared on
    /// TutorialManager and its last constructor parameter.
    /// </summary>
    protected override void SetConfigurationObject() =>
        Services.SetServiceConfigurationObject<ITutorialService>(configAsset);
}
