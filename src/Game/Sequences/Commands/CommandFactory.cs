namespace Copperpot.Game.Sequences;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Makes one command of a sequence from its line.</summary>
public interface ICommandFactory
{
    Command CreateCommand(CommandDescription commandDescription);
}

/// <summary>The commands that sequences are written in, by id, each made over the resolver of the map's places.</summary>
public sealed partial class CommandFactory(CommandReferenceResolver resolver) : ICommandFactory
{
    public const string StartSequencesIfQuestsFinished = nameof(StartSequencesIfQuestsFinished);
    const string Empty = nameof(Empty);

    static readonly Dictionary<string, Func<CommandArguments, Command>> Makers = new([
        .. FlowCommands(),
        .. DialogCommands(),
        .. MapCommands(),
        .. CharacterCommands(),
    ]);

    static IEventService Events => ServiceLocator.EventDispatcher;

    public static bool Knows(string id) => Makers.ContainsKey(id);

    /// <summary>
    /// Ids are matched exactly, letter case included. A line whose id names no command holds its place as one that
    /// does nothing, and the sequence plays on; the content check is what names such a line.
    /// </summary>
    public Command CreateCommand(CommandDescription commandDescription)
    {
        var line = Makers.ContainsKey(commandDescription.Id) ? commandDescription : new() { Id = Empty };
        var arguments = new CommandArguments(line, resolver);
        var command = Makers[line.Id](arguments);
        (command.Id, command.Args) = (line.Id, arguments.All);
        return command;
    }

    public static SkipRule SkipRuleOf(string id) =>
        id switch
        {
            "ShowDialog" or "FadeMapScene" or "UnfadeMapScene" or "WaitForObjectShownV2" => SkipRule.JumpsOver,
            "PauseSubsequence"
            or "ResumeSubsequence"
            or "StopSkip"
            or "StartSequence"
            or StartSequencesIfQuestsFinished
            or "StartChapter"
            or "ShowAreaUnlockEffect"
            or "HideMapObjectV2"
            or "ShowEnterNameDialogAndWaitForIt"
            or "ReplaceMapObjectAndWaitForIt"
            or "PlaceMultiStepMapObjectAndWaitForIt"
            or "ShowDiscoveryAndWaitForIt"
            or "PlayCinematic" => SkipRule.Stops,
            _ => SkipRule.Hurries,
        };

    static SimpleCommand Do(Action action) => new(action);

    static SimpleCommand Until(Func<bool> condition) => new(isDone: condition);

    static Action<Action> When(Func<bool> condition) => report => ServiceLocator.Async.Run(Await(condition, report));

    static System.Collections.IEnumerator Await(Func<bool> condition, Action report)
    {
        while (!condition())
            yield return null;
        report();
    }

    static void Chain(string sequenceId) =>
        QuestsTool.Instance.StartSequenceAndKeepFinishedCallback(SequenceHelper.GetSequence(sequenceId));

    static void FastForwardNested(string sequenceId) =>
        QuestsTool.Instance.FastForwardStartSequence(SequenceHelper.GetSequence(sequenceId), null);

    /// <summary>Blanks are dropped before the split, so an empty list names one quest that is never finished.</summary>
    static string[] Quests(string list) => string.Concat(list.Where(letter => !char.IsWhiteSpace(letter))).Split(',');

    static Dictionary<string, Func<CommandArguments, Command>> FlowCommands() =>
        new()
        {
            [Empty] = _ => new EmptyCommand(),
            ["EnableCinematicMode"] = _ => new EnableCinematicModeCommand(),
            ["DisableCinematicMode"] = _ => new DisableCinematicModeCommand(),
            ["ActivateTutorialStep"] = args => new ActivateTutorialStepCommand(args),
            ["FadeMapScene"] = _ => new FadeMapSceneCommand(),
            ["UnfadeMapScene"] = _ => Do(UIHelper.FadeOutEffectMediator),
            ["ForceFinishCurrentSequence"] = _ => new ForceFinishCurrentSequenceCommand(),
            ["GoToIngame"] = _ =>
                Do(() => LevelSetupService.OpenLevel(new($"{GameData.MaxLevel}", GamePlayType.LevelBased))),
            ["PauseSubsequence"] = args =>
                Do(() => QuestsTool.Instance.PauseSubsequence(args[0]))
                    .FastForwards(() => QuestsTool.Instance.FastForwardPauseSubsequence(args[0])),
            ["ResumeSubsequence"] = args =>
                Do(() => QuestsTool.Instance.ResumeSubsequence(args[0]))
                    .FastForwards(() => QuestsTool.Instance.FastForwardResumeSubsequence(args[0])),
            ["StartSequence"] = args => Do(() => Chain(args[0])).FastForwards(() => FastForwardNested(args[0])),
            [StartSequencesIfQuestsFinished] = args =>
                Do(() =>
                    {
                        if (Quests(args[0]).All(StoryChecks.IsQuestFinished))
                            Chain(args[1]);
                    })
                    .FastForwards(() =>
                    {
                        if (!Quests(args[0]).Any(StoryChecks.IsQuestFinished))
                            FastForwardNested(args[1]);
                    }),
            ["WaitForQuestFinished"] = args => Until(() => StoryChecks.IsQuestFinished(args[0])),
            ["WaitForTime"] = args => new WaitForTimeCommand(args.Number(0)),
            ["WaitUntilChapterRewardCollected"] = _ => Until(ISequenceQuests.Current.ChapterRewardsOpen),
            ["StartAnalyticsTimer"] = args => Do(() => Timings.StartSpan(args[0])),
            ["StopAnalyticsTimer"] = args => Do(() => Timings.StopSpan(args[0])),
            ["TriggerTutorialStepHook"] = args =>
                Do(() => Events.Dispatch<GameTutorialStepEvent>(step => step.stepNumber = args.Integer(0))),
            ["ShowOverlayMessage"] = args =>
                Do(() => ServiceRegistry.Get<OverlayMessageDisplayService>().ShowSomeTimeAfterText(args.TextKey(0))),
            ["HideOverlayMessage"] = _ =>
                Do(() => ServiceRegistry.Get<OverlayMessageDisplayService>().HideSomeTimeAfterText()),
            ["EnableSkip"] = _ => new EnableSkipCommand(),
            ["StopSkip"] = args =>
                Do(() =>
                {
                    SequenceSkip.OfferButton(args.Flag(0));
                    SequenceSkip.IsOn = false;
                    QuestsTool.Instance.SkipChatCommands();
                }),
        };
}
