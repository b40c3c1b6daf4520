using System.Collections;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.State;

/// <summary>Lines of commands that run side by side. It ends with its first line, and the others start paused.</summary>
public sealed partial class QuestSequence(string id, List<SubSequence> subSequences)
{
    const string DecisionPrefix = Constants.OBJECT_SELECTION_MENU_SUBSEQUENCE_NAME_PREFIX;
    bool isStarted;

    public string Id => id;
    public bool IsDone => isStarted && subSequences is [] or [{ IsDone: true }, ..];

    /// <summary>The first line that is not paused, which the sequence's current command comes from.</summary>
    public SubSequence? CurrentSubSequence => subSequences.Find(line => !line.IsPaused);

    public int GetIndexOfCurrentSubsequence() => subSequences.FindIndex(line => !line.IsPaused);

    public int CurrentCommandIndex => CurrentSubSequence?.CurrentCommandIndex ?? -1;
    public Command? CurrentCommand => CurrentSubSequence?.CurrentCommand;

    /// <summary>Reports once every line has warmed up all its commands; a sequence without lines at once.</summary>
    public void StartWarmup(Action onComplete)
    {
        if (subSequences.Count == 0)
            onComplete();
        var warmed = 0;
        foreach (var line in subSequences)
            line.StartWarmup(() =>
            {
                if (++warmed >= subSequences.Count)
                    onComplete();
            });
    }

    public void Start()
    {
        isStarted = true;
        foreach (var (index, line) in subSequences.Index())
            line.Start(paused: index > 0);
    }

    public void Update()
    {
        if (IsDone)
            return;
        foreach (var line in isStarted ? subSequences : [])
        {
            line.Update();
            if (line.IsDone && line.Id.StartsWith(DecisionPrefix))
                subSequences[0].IsPaused = false;
        }
    }

    /// <summary>Brought to its end without being played: the lines keep a position of their own for it.</summary>
    public bool FastForward_IsDone => subSequences is [{ FastForward_IsDone: true }, ..];

    public void FastForward_Start()
    {
        foreach (var (index, line) in subSequences.Index())
            line.FastForward_Start(paused: index > 0);
    }

    public void FastForward_Update()
    {
        foreach (var line in subSequences)
        {
            line.FastForward_Update();
            if (line.FastForward_IsDone && line.Id.StartsWith(DecisionPrefix))
                subSequences[0].FastForward_IsPaused = false;
        }
    }

    /// <summary>
    /// Replays the main line up to a command, staging its characters and camera for real, and plays on from there. The
    /// other lines are never started.
    /// </summary>
    public void FastForward_ToCommand(int subSeqIndex, int commandIndex)
    {
        if (subSeqIndex != 0)
        {
            HostLog.Info("Fast forward to command only works for commands within the main subsequence");
            return;
        }

        var main = subSequences[0];
        ServiceLocator.Async.Run(main.FastForward_ToCommand(commandIndex, () =>
            {
                main.GoToCommand(commandIndex);
                isStarted = true;
            }));
    }

    public void FastForward_PauseSubsequence(string id) => Find(id)?.FastForward_IsPaused = true;

    public void FastForward_ResumeSubsequence(string id)
    {
        var line = Find(id);
        if (line is { FastForward_IsPaused: false })
            LogNotPaused(id);
        line?.FastForward_IsPaused = false;
    }

    public void FastForward_ForceFinish() => subSequences.ForEach(line => line.FastForward_ForceFinish());

    public bool SubSequenceExists(string id) => subSequences.Exists(line => line.Id == id);

    public void PauseSubsequence(string id) => Find(id)?.IsPaused = true;

    public void ResumeSubsequence(string id)
    {
        var line = Find(id);
        if (line is { IsPaused: false })
            LogNotPaused(id);
        line?.IsPaused = false;
    }

    static void LogNotPaused(string id) =>
        HostLog.Error(
            $"QT: You are trying to resume subsequence '{id}', but it's not paused right now! Please check the sequence for race-conditions, delays/waitings between pause/resume, wrong order of pause/resume"
        );

    public void ForceFinish() => subSequences.ForEach(line => line.ForceFinish());

    SubSequence? Find(string id)
    {
        var line = subSequences.Find(candidate => candidate.Id == id);
        if (line is null)
            HostLog.Error($"SubSequence not found by id: '{id}'");
        return line;
    }
}

public sealed partial class SubSequence(string id, List<Command> commands, string sequenceId)
{
    const float ReplayPollSeconds = 0.005f;
    const float WarmupPatience = 10f;

    /// <summary>What a replay to a command plays for real, so that the characters and the camera stand where they should.</summary>
    public static readonly IReadOnlyList<Type> FFToCommandNonSkippableTypes =
    [
        typeof(CharacterSetPositionCommand),
        typeof(CharacterGoToPositionCommand),
        typeof(CharacterSetInActionSlotCommand),
        typeof(CharacterGoToActionSlotCommand),
        typeof(CharacterSetRotationCommand),
        typeof(CharacterSetAnimationCommand),
        typeof(ShowCharacterCommand),
        typeof(HideCharacterCommand),
        typeof(WaitForCharacterReachedDestinationCommand),
        typeof(CharacterStartBehaviourCommand),
        typeof(CameraSetPositionCommand),
        typeof(CameraGoToPositionCommand),
        typeof(CameraSetZoomCommand),
        typeof(CameraGoToZoomCommand),
    ];

    int index = -1;
    int lastStartedCommandIndex = -1;
    int fastForward_index = -1;
    int fastForward_lastStartedCommandIndex = -1;

    public string Id => id;
    public string SequenceId => sequenceId;
    public bool IsPaused { get; set; }
    public bool IsDone => index >= Commands.Count;
    public bool FastForward_IsPaused { get; set; }
    public bool FastForward_IsDone => fastForward_index >= Commands.Count;
    public Command? CurrentCommand => index < 0 || IsDone ? null : Commands[index];
    public int CurrentCommandIndex => index;

    public List<Command> Commands => commands;

    /// <summary>Runs commands until one of them has to wait.</summary>
    public void Update()
    {
        if (IsPaused)
            return;
        if (IsDone)
        {
            skipChat = false;
            return;
        }

        while (CurrentCommand is not null)
        {
            var hurried = false;
            if (index != lastStartedCommandIndex)
            {
                var admission = AdmitNewCommand(Commands[index]);
                if (admission == Admission.PassOver)
                {
                    index++;
                    continue;
                }
                hurried = admission == Admission.StartHurried;
                lastStartedCommandIndex = index;
                Commands[index].Start();
            }
            else
                BeforeRunningCommand(Commands[index]);

            if (IsDone)
                return;
            var command = Commands[index];
            command.Update();
            if (!command.IsDone)
            {
                // A hurried command gets a second update in its first frame.
                if (hurried && !IsPaused)
                    continue;
                return;
            }
            index++;
            AfterCommandCompleted();
            SetTimeScale(1f);
            if (IsPaused)
                return;
        }
    }

    public void ForceFinish() => index = Commands.Count;

    public void Start(bool paused) => (index, IsPaused) = (0, paused);

    /// <summary>
    /// Reports once each command has reported, a line of comments alone at once; one that keeps silent is named once,
    /// with what it was given.
    /// </summary>
    public void StartWarmup(Action onComplete)
    {
        if (Commands.Count == 0)
            onComplete();
        // By command, so that one that reports twice neither warms the line early nor starts it twice.
        var (warmed, pending) = (new HashSet<int>(), new List<PendingWarmup>());
        foreach (var (commandIndex, command) in Commands.Index())
        {
            var entry = new PendingWarmup(command, commandIndex);
            pending.Add(entry);
            command.StartWarmUp(() =>
            {
                if (warmed.Add(commandIndex) && warmed.Count == Commands.Count)
                    onComplete();
                pending.RemoveAll(waiting => waiting.Index == commandIndex);
            });
        }
        ServiceLocator.Async.Run(CheckForFailedWarmup(pending));
    }

    /// <summary>Only reports: the line is warm when every command has said so, however late.</summary>
    IEnumerator CheckForFailedWarmup(List<PendingWarmup> pending)
    {
        while (pending.Count > 0)
        {
            foreach (var entry in pending.ToList())
            {
                if (entry.SecondsLeft > 0)
                {
                    entry.SecondsLeft -= Clock.DeltaTime;
                    continue;
                }
                HostLog.Error(
                    $"Possibly failed to complete warm-up in Sequence : {SequenceId} | Command : {entry.Command.GetType().Name} | Index : {entry.Index} | Data : {entry.Command.Data}"
                );
                pending.Remove(entry);
            }
            yield return null;
        }
    }

    sealed class PendingWarmup(Command command, int index)
    {
        public Command Command => command;
        public int Index => index;
        public float SecondsLeft { get; set; } = WarmupPatience;
    }

    public void GoToCommand(int commandIndex) => index = commandIndex;

    /// <summary>The whole game's pace, which a line hurries while it skips and sets back when a command ends.</summary>
    public static void SetTimeScale(float speed) => Clock.TimeScale = speed;

    /// <summary>Ends where the target is reached, or at the first command that neither starts nor ends at once.</summary>
    public IEnumerator FastForward_ToCommand(int target, Action onFinished)
    {
        while (!FastForward_IsPaused && fastForward_index != target)
        {
            if (
                fastForward_index >= 0
                && fastForward_index < Commands.Count
                && Commands[fastForward_index] is WaitForTimeCommand
            )
            {
                fastForward_index++;
                continue;
            }
            if (fastForward_index < 0 || fastForward_index >= target || fastForward_index >= Commands.Count)
                break;

            var command = Commands[fastForward_index];
            var isStarting = fastForward_index != fastForward_lastStartedCommandIndex;
            fastForward_lastStartedCommandIndex = fastForward_index;
            if (FFToCommandNonSkippableTypes.Contains(command.GetType()))
            {
                if (isStarting)
                    command.Start();
                if (IsDone)
                    break;
                command.Update();
                while (!command.IsDone)
                    yield return Wait.RealSeconds(ReplayPollSeconds);
                fastForward_index++;
                continue;
            }

            if (isStarting)
                command.FastForward_Start();
            command.FastForward_Update();
            var advanced = command.FastForward_IsDone;
            if (advanced)
                fastForward_index++;
            if (!isStarting && !advanced || FastForward_IsPaused)
                break;
        }
        onFinished();
    }

    public void FastForward_Start(bool paused) => (fastForward_index, FastForward_IsPaused) = (0, paused);

    public void FastForward_Update()
    {
        while (!FastForward_IsPaused && fastForward_index >= 0 && !FastForward_IsDone)
        {
            var command = Commands[fastForward_index];
            if (fastForward_index != fastForward_lastStartedCommandIndex)
            {
                fastForward_lastStartedCommandIndex = fastForward_index;
                command.FastForward_Start();
            }
            if (FastForward_IsDone)
                return;
            command.FastForward_Update();
            if (!command.FastForward_IsDone)
                return;
            // A command that paused its own line has completed, and the line waits after it.
            fastForward_index++;
        }
    }

    public void FastForward_ForceFinish() => fastForward_index = Commands.Count;
}
