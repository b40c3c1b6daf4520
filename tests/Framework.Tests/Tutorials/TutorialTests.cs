/*
 * Follows tutorials from a progress report to the hint on screen and the rewards. Start builds an
 * app with one configured tutorial and two recording reward strategies, and Launcher adds the node
 * under which tutorials appear. A report that matches the configuration grants the rewards and
 * shows the hint, while other tests dispatch the show event themselves to reach the failures.
 * After each failure the loading overlay must be off, so that a broken tutorial does not block the
 * screen.
 */
namespace Copperpot.Framework.Tests;

public sealed class TutorialTests
{
    /// <summary>
    /// Shared with the strategies built in Start, which write into it. xUnit makes a new instance
    /// for each test, so it starts empty.
    /// </summary>
    readonly List<string> granted = [];

    [Fact]
    public void A_matching_report_grants_the_rewards_and_shows_the_tutorial_until_it_is_completed()
    {
        using var app = Start();
        var launcher = Launcher(app);

        // Two near misses: the right id at level 6 instead of 5, then the right level with an
        // unknown id. Neither may show anything.
        Report("dig", level: 6);
        Report("sow", level: 5);
        app.Host.RunFor(1);
        Assert.Empty(launcher.Node.Children);

        Report("dig", level: 5);
        app.Host.RunFor(1);
        Assert.Equal(["coins 30 from Tutorial"], granted);
        Assert.Equal("Dig here", launcher.Node.GetInChildren<Hint>()!.Shown);
        Assert.False(launcher.overlay.ActiveSelf);

        BootedApp.Resolve<IEventService>().Dispatch<TutorialCompleteEvent>();
        // The same report after completion must neither grant again nor add a second child.
        Report("dig", level: 5);
        app.Host.RunFor(1);

        Assert.True(TestUser.Current.Tutorials.HasCompleted("dig"));
        Assert.Single(granted);
        Assert.Single(launcher.Node.Children);
    }

    [Fact]
    public void A_configuration_or_template_that_does_not_load_leaves_nothing_shown_and_nothing_thrown()
    {
        using var app = Start();
        var launcher = Launcher(app);
        var events = BootedApp.Resolve<IEventService>();

        // Building the manager is enough to start the load of its configuration. The unknown
        // reference has to end in a reported error, not an exception from the constructor.
        app.Host.ExpectError("Failed to load Tutorial Config with GUID.", () =>
            _ = new TutorialManager(
                TestUser.Current,
                events,
                app.Assets,
                BootedApp.Resolve<ILogger>(),
                BootedApp.Resolve<IRewardService>(),
                new("nowhere")
            )
        );
        app.Host.ExpectError("Failed to load asset with guid 'missing'", () =>
        {
            events.Dispatch<ShowTutorialEvent>(show => (show.id, show.asset) = ("dig", new("missing")));
            // The frames run inside the expectation, because the failure appears only once the
            // load has been tried.
            app.Host.RunFor(1);
        });

        Assert.Empty(launcher.Node.Children);
        Assert.False(launcher.overlay.ActiveSelf);
    }

    [Fact]
    public void A_tutorial_that_fails_as_it_is_made_still_takes_the_loading_overlay_away()
    {
        using var app = Start();
        var launcher = Launcher(app);

        app.Host.ExpectError("the hint cannot be written", () =>
        {
            BootedApp
                .Resolve<IEventService>()
                .Dispatch<ShowTutorialEvent>(show =>
                    (show.id, show.asset, show.text) = ("dig", new("tutorials/Dig"), Hint.Unwritable)
                );
            app.Host.RunFor(1);
        });

        Assert.False(launcher.overlay.ActiveSelf);
    }

    /// <summary>
    /// Declares the content and adds the installers while the root is being set up, before Settle
    /// runs the app, so the configuration can be found when the manager loads it.
    /// </summary>
    AssetApp Start() =>
        new AssetApp(root =>
        {
            Content.Declare("tutorials/Config", () => new TutorialConfig
                {
                    tutorials =
                    [
                        new()
                        {
                            id = "dig",
                            trigger = 2,
                            level = 5,
                            asset = new("tutorials/Dig"),
                            text = "Dig here",
                            rewards = [new() { key = "coins", quantity = 30 }],
                        },
                    ],
                });
            Content.Declare("tutorials/Dig", () => new Template(() => new Node("Dig").With(new Hint())));
            root.scriptableObjectInstallers.Add(
                new RewardServiceInstaller
                {
                    strategies = [new Granting("coins", granted), new Granting("gems", granted)],
                }
            );
            root.scriptableObjectInstallers.Add(new TutorialManagerInstaller { configAsset = new("tutorials/Config") });
        }).Settle();

    static TutorialLauncher Launcher(AssetApp app)
    {
        var launcher = new Node("Tutorials").Add<TutorialLauncher>();
        launcher.overlay = new Node("Loading");
        // Gives the launcher time to start with its overlay in place before a test dispatches
        // anything.
        app.Host.RunFor(1);
        return launcher;
    }

    /// <summary>
    /// The trigger is fixed at the configured 2, so only the id and level decide whether a report
    /// matches.
    /// </summary>
    static void Report(string id, long level) =>
        BootedApp
            .Resolve<IEventService>()
            .Dispatch<TutorialProgressEvent>(progress =>
                (progress.id, progress.trigger, progress.level) = (id, 2, level)
            );

    sealed class Hint : Behaviour, IConfigurableTutorialAsset
    {
        public string? Shown { get; private set; }

        public const string Unwritable = "unwritable";

        public string? Text
        {
            // The exception is thrown before the assignment, so Shown keeps its earlier value when
            // the text is refused.
            set =>
                Shown = value is Unwritable ? throw new InvalidOperationException("the hint cannot be written") : value;
        }
    }

    sealed class Granting(string key, List<string> granted) : IRewardStrategy
    {
        public string Key => key;

        public void Apply(IRewardModel model, IRewardSource source) =>
            granted.Add($"{model.Key} {model.Quantity} from {source.Id}");
    }
}
