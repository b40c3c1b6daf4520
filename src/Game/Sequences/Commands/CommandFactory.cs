namespace Copperpot.Game.Sequences;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The commands that sequences are written in, by id.</summary>
public static partial class CommandFactory
{
    public const string StartSequencesIfQuestsFinished = nameof(StartSequencesIfQuestsFinished);

    static readonly Dictionary<string, Func<CommandArguments, Command>> Makers = new([
        .. FlowCommands(),
        .. DialogCommands(),
        .. MapCommands(),
        .. CharacterCommands(),
    ]);

    static IEventService Events => ServiceLocator.EventDispatcher;

    public static bool Knows(string id) => Makers.ContainsKey(id);

    /// <summary>Null for an id that names no command.</summary>
    public static Command? CreateCommand(CommandArguments arguments)
    {
        if (Makers.GetValueOrDefault(arguments.Id)?.Invoke(arguments) is not { } command)
            return null;
        (command.Id, command.Args) = (arguments.Id, arguments.All);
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
            ["Empty"] = _ => new SimpleCommand(),
            ["EnableCinematicMode"] = _ => new SimpleCommand(),
            ["DisableCinematicMode"] = _ => new SimpleCommand(),
            ["ActivateTutorialStep"] = args =>
                Do(() =>
                    OutGameTutorialHelper.ShowOutgameTutorial(
                        args[0] switch
                        {
                            "QuestsButton" => OutGameTutorialHelper.TUTORIAL_TASKS,
                            "PlayButton" => OutGameTutorialHelper.TUTORIAL_PLAY,
                            // Only those two buttons have a lesson; another name is a fault of the scene's data.
                            var button => throw new NotImplementedException($"No lesson for the button {button}"),
                        }
                    )
                ),
            ["FadeMapScene"] = _ => Do(UIHelper.FadeInEffectMediator),
            ["UnfadeMapScene"] = _ => Do(UIHelper.FadeOutEffectMediator),
            ["ForceFinishCurrentSequence"] = _ =>
                Do(QuestsTool.Instance.ForceFinishCurrentSequence)
                    .FastForwards(QuestsTool.Instance.FastForwardForceFinishCurrentSequence),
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
            ["EnableSkip"] = _ => Do(() => SequenceSkip.OfferButton(true)),
            ["StopSkip"] = args =>
                Do(() =>
                {
                    SequenceSkip.OfferButton(args.Flag(0));
                    SequenceSkip.IsOn = false;
                    QuestsTool.Instance.SkipChatCommands();
                }),
        };
}
