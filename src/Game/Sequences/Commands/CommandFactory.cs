/*
 * Turns a line of a sequence into a command object by looking up its id in one static table. The
 * table, Makers, is joined from four methods of this partial class when the type is first used.
 * CreateCommand wraps the line and the resolver in CommandArguments, runs the maker, then stamps
 * the id and arguments on the result. Command.SkipRule later passes that id back to SkipRuleOf.
 * The class also holds helpers that commands share for waiting, starting other sequences and
 * reading quest lists.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.State;

/// <summary>Makes one command of a sequence from its line.</summary>
public interface ICommandFactory
{
    Command CreateCommand(CommandDescription commandDescription);
}

/// <summary>The commands that sequences are written in, by id, each made over the resolver of the map's places.</summary>
public sealed partial class CommandFactory(CommandReferenceResolver resolver) : ICommandFactory
{
    /// <summary>
    /// The text equals the identifier, so renaming the constant also changes the id that lines must
    /// carry.
    /// </summary>
    public const string StartSequencesIfQuestsFinished = nameof(StartSequencesIfQuestsFinished);
    const string Empty = nameof(Empty);

    /// <summary>
    /// Joining the groups adds each pair in turn, so an id found in two groups throws while the
    /// type initializes, and no command can then be made.
    /// </summary>
    static readonly Dictionary<string, Func<CommandArguments, Command>> Makers = new([
        .. FlowCommands(),
        .. DialogCommands(),
        .. MapCommands(),
        .. CharacterCommands(),
    ]);

    public static bool Knows(string id) => Makers.ContainsKey(id);

    /// <summary>
    /// Ids are matched exactly, letter case included. A line whose id names no command holds its place as one that
    /// does nothing, and the sequence plays on; the content check is what names such a line.
    /// </summary>
    public Command CreateCommand(CommandDescription commandDescription)
    {
        // An unknown id such as "showdialog" is swapped for a fresh line with the id Empty, so the
        // lookup below always finds a maker and the unknown line's own arguments are not passed
        // on.
        var line = Makers.ContainsKey(commandDescription.Id) ? commandDescription : new() { Id = Empty };
        var arguments = new CommandArguments(line, resolver);
        // Id and Args are set only after the maker returns, so a command's constructor and field
        // initializers must read from the arguments object instead.
        var command = Makers[line.Id](arguments);
        (command.Id, command.Args) = (line.Id, arguments.All);
        return command;
    }

    /// <summary>
    /// Ids are compared as exact text, and one not listed gets Hurries: "WaitForTime" does, and so
    /// does an unknown line, since its command carries the id Empty.
    /// </summary>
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

    /// <summary>
    /// Nothing is tested until the returned action is called, and each call runs a coroutine of its
    /// own.
    /// </summary>
    static Action<Action> When(Func<bool> condition) => report => ServiceLocator.Async.Run(Await(condition, report));

    static System.Collections.IEnumerator Await(Func<bool> condition, Action report)
    {
        // The condition is tested before the first yield, so one that already holds reports
        // without waiting a frame. There is no time limit, so a condition must be sure to come
        // true.
        while (!condition())
            yield return null;
        report();
    }

    /// <summary>
    /// Used by both sequence-starting commands in normal play; in fast forward they go through
    /// FastForwardNested instead.
    /// </summary>
    internal static void Chain(string sequenceId) =>
        QuestsTool.Instance.StartSequenceAndKeepFinishedCallback(SequenceHelper.GetSequence(sequenceId));

    internal static void FastForwardNested(string sequenceId) =>
        QuestsTool.Instance.FastForward_StartSequence(SequenceHelper.GetSequence(sequenceId), null);

    /// <summary>Blanks are dropped before the split, so an empty list names one quest that is never finished.</summary>
    internal static string[] Quests(string list) =>
        string.Concat(list.Where(letter => !char.IsWhiteSpace(letter))).Split(',');

    /// <summary>
    /// The Empty entry must stay, because CreateCommand falls back on it for unknown ids.
    /// WaitForTime gets a parsed number, so text that is no number gives 0 and the wait is over at
    /// once.
    /// </summary>
    static Dictionary<string, Func<CommandArguments, Command>> FlowCommands() =>
        new()
        {
            [Empty] = _ => new EmptyCommand(),
            ["EnableCinematicMode"] = _ => new EnableCinematicModeCommand(),
            ["DisableCinematicMode"] = _ => new DisableCinematicModeCommand(),
            ["ActivateTutorialStep"] = args => new ActivateTutorialStepCommand(args),
            ["FadeMapScene"] = _ => new FadeMapSceneCommand(),
            ["UnfadeMapScene"] = _ => new UnfadeMapSceneCommand(),
            ["ForceFinishCurrentSequence"] = _ => new ForceFinishCurrentSequenceCommand(),
            ["GoToIngame"] = _ => new GoToIngameCommand(),
            ["PauseSubsequence"] = args => new PauseSubsequenceCommand(args),
            ["ResumeSubsequence"] = args => new ResumeSubsequenceCommand(args),
            ["StartSequence"] = args => new StartSequenceCommand(args),
            [StartSequencesIfQuestsFinished] = args => new StartSequencesIfQuestsFinishedCommand(args),
            ["WaitForQuestFinished"] = args => new WaitForQuestFinishedCommand(args),
            ["WaitForTime"] = args => new WaitForTimeCommand(args.Number(0)),
            ["WaitUntilChapterRewardCollected"] = _ => new WaitUntilChapterRewardCollectedCommand(),
            ["StartAnalyticsTimer"] = args => new StartAnalyticsTimerCommand(args),
            ["StopAnalyticsTimer"] = args => new StopAnalyticsTimerCommand(args),
            ["TriggerTutorialStepHook"] = args => new TriggerTutorialStepHookCommand(args),
            ["ShowOverlayMessage"] = args => new ShowOverlayMessageCommand(args),
            ["HideOverlayMessage"] = _ => new HideOverlayMessageCommand(),
            ["EnableSkip"] = _ => new EnableSkipCommand(),
            ["StopSkip"] = args => new StopSkipCommand(args),
        };
}
