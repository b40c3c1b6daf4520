using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public static partial class SequenceFinishedDispatcherService
{
    [PerEngine]
    public static partial GenericAction<string>? OnSequenceFinished { get; set; }
}

/// <summary>Plays the scripted sequences of quests, one at a time.</summary>
public sealed partial class QuestsTool : IQuestsTool
{
    CommandReferenceResolver? resolver;
    ICommandFactory? commandFactory;
    ISequenceDescriptionLoader? sequenceDescriptionLoader;
    ISequenceFactory? sequenceFactory;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    Action? SequenceFinishCallback;
    Action? onSequenceFailed;
    bool isLoadingSequence;

    // Each play request drops the one before it, so a description that arrives for a dropped request is not played.
    int playRequests;
    bool isUpdating;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<QuestsTool> instance = new(() => new());

    /// <summary>Each engine plays its own sequences.</summary>
    public static IQuestsTool Instance => instance.Value;

    /// <summary>From the request, through loading and warming up, to the end.</summary>
    public static bool IsPlaying => instance.Value.ActiveSequence is not null || instance.Value.isLoadingSequence;

    bool IQuestsTool.IsPlaying => IsPlaying;

    void IQuestsTool.DisableAllActiveCharacterModelsInMapScene() => DisableAllActiveCharacterModelsInMapScene();

    public bool IsReady => resolver is { mapPositionResolver.IsReady: true };
    public QuestSequence? ActiveSequence { get; private set; }
    public QuestSequence? FastForward_ActiveSequence { get; private set; }
    public ActionSlotResolver ActionSlotResolver => resolver!.actionSlotResolver;
    public ActionSlotResolver? ActionSlots => resolver?.actionSlotResolver;

    static IEventService Events => ServiceLocator.EventDispatcher;

    /// <summary>Once for the game: a second call keeps the resolver, whose slots the map has been telling.</summary>
    public void Init()
    {
        if (resolver is null)
            ResolveDependencies();
    }

    void ResolveDependencies()
    {
        resolver = new();
        commandFactory = new CommandFactory(resolver);
        sequenceDescriptionLoader = new SequenceDescriptionLoader();
        sequenceFactory = new SequenceFactory().Init(commandFactory);
    }

    public void StartSequence(WeakReference? sequence, Action? onStarted, Action? onFinished, Action? onFailed = null)
    {
        Drop();
        (ActiveSequence, SequenceFinishCallback, onSequenceFailed, isLoadingSequence) = (
            null,
            onFinished,
            onFailed,
            true
        );
        var request = ++playRequests;
        Load(sequence, loaded =>
        {
            if (request != playRequests)
                return;
            (ActiveSequence, isLoadingSequence) = (loaded, false);
            if (loaded is null)
                onFailed?.Invoke();
            loaded?.StartWarmup(() =>
            {
                if (loaded != ActiveSequence)
                    return;
                onStarted?.Invoke();
                Events.Dispatch<SequenceTimingStartEvent>(start => start.SequenceID = loaded.Id);
                loaded.Start();
            });
        });
    }

    public void StartSequenceAndKeepFinishedCallback(WeakReference? sequence, Action? onStarted = null)
    {
        Events.Dispatch<SequenceTimingStopEvent>();
        StartSequence(sequence, onStarted, SequenceFinishCallback, onSequenceFailed);
    }

    /// <summary>Loads what the sequence will need, without playing it.</summary>
    public void StartSequenceWarmup(WeakReference? sequence, Action? onComplete) => Load(sequence, loaded =>
        {
            if (loaded is null)
                onComplete?.Invoke();
            loaded?.StartWarmup(() => onComplete?.Invoke());
        });

    /// <summary>Brings a sequence to its end state without playing it: no warm-up, and no timing or finish news.</summary>
    public void FastForward_StartSequence(WeakReference? sequence, Action? onComplete)
    {
        Drop();
        ActiveSequence = null;
        Load(sequence, loaded =>
        {
            if (loaded is null)
                return;
            FastForward_ActiveSequence = loaded;
            loaded.FastForward_Start();
            ServiceLocator.Async.Run(FastForwarding(loaded, onComplete));
        });
    }

    /// <summary>Plays a sequence from one of its main line's commands, with the stage set as the commands before it left it.</summary>
    public void FastForward_SequenceToCommand(
        WeakReference? sequence,
        int subSeqIndex,
        int commandIndex,
        Action? onStarted
    )
    {
        Drop();
        (ActiveSequence, isLoadingSequence) = (null, true);
        var request = ++playRequests;
        Load(sequence, loaded =>
        {
            if (request != playRequests)
                return;
            isLoadingSequence = loaded is not null;
            if (loaded is null)
                return;
            ActiveSequence = loaded;
            onStarted?.Invoke();
            loaded.FastForward_Start();
            loaded.FastForward_ToCommand(subSeqIndex, commandIndex);
            isLoadingSequence = false;
        });
    }

    /// <summary>
    /// The map that the scene plays on is thrown away. The scene goes with it: its characters, dialogs and waits belong
    /// to that map, and on the next one it would wait for what never comes. It tells no finish, so its quest stays to be
    /// played again. It is reported as failed once the next map stands, so that what it had taken over is given back
    /// there, and what leads on from it opens on a map that stays.
    /// </summary>
    public void EndWithItsMap()
    {
        if (ActiveSequence is null && !isLoadingSequence)
            return;
        Drop();
        if (ActiveSequence is not null)
            Events.Dispatch<SequenceTimingStopEvent>();
        var failed = onSequenceFailed;
        (ActiveSequence, SequenceFinishCallback, onSequenceFailed, isLoadingSequence) = (null, null, null, false);
        playRequests++;
        if (failed is null)
            return;

        var scenes = ServiceRegistry.Get<SceneChanges>();
        scenes.OnMapSceneLoaded += OnNextMap;
        void OnNextMap()
        {
            scenes.OnMapSceneLoaded -= OnNextMap;
            failed();
        }
    }

    public void PauseSubsequence(string id) => ActiveSequence?.PauseSubsequence(id);

    public void ResumeSubsequence(string id) => ActiveSequence?.ResumeSubsequence(id);

    /// <summary>Every line of the playing sequence ends, and the sequence finishes at this frame's update.</summary>
    public void ForceFinishCurrentSequence() => ActiveSequence?.ForceFinish();

    public void FastForward_PauseSubsequence(string id) => FastForward_ActiveSequence?.FastForward_PauseSubsequence(id);

    public void FastForward_ResumeSubsequence(string id) =>
        FastForward_ActiveSequence?.FastForward_ResumeSubsequence(id);

    public void FastForward_ForceFinishCurrentSequence() => FastForward_ActiveSequence?.FastForward_ForceFinish();

    static IEnumerator FastForwarding(QuestSequence sequence, Action? onComplete)
    {
        while (!sequence.FastForward_IsDone)
        {
            sequence.FastForward_Update();
            yield return null;
        }
        HostLog.Info($"FastForward of sequence '{sequence.Id}' is done");
        onComplete?.Invoke();
    }

    /// <summary>
    /// A scene dropped between frames takes its skip with it: its cover, its speed and the button. One dropped by its own
    /// command is let go by the update that runs it, once its frame is over.
    /// </summary>
    void Drop()
    {
        if (!isUpdating)
            ActiveSequence?.LeaveSkipMode();
    }

    public void Update()
    {
        var playing = ActiveSequence;
        isUpdating = true;
        try
        {
            playing?.Update();
        }
        finally
        {
            isUpdating = false;
        }
        if (playing != ActiveSequence || playing is { IsDone: true })
            playing?.LeaveSkipMode();
        if (playing is not null && ActiveSequence is null && !isLoadingSequence)
            HostLog.Error("Active Sequence was destroyed while running!");
        if (ActiveSequence is not { IsDone: true } finished)
            return;

        // The finish is told once, even to a listener that fails: the next frame would tell it again, and pay again.
        try
        {
            Events.Dispatch<SequenceTimingStopEvent>();
            // Each listener hears on its own, so that one that fails keeps neither the others nor the quest from it.
            foreach (var listener in SequenceFinishedDispatcherService.OnSequenceFinished?.GetInvocationList() ?? [])
                HostLog.Guard(() => ((GenericAction<string>)listener)(finished.Id));
            SequenceFinishCallback?.Invoke();
        }
        finally
        {
            if (ActiveSequence == finished)
                ActiveSequence = null;
        }
    }

    /// <summary>Hides every character on the map that has somewhere to be, as before a scene that stages its own.</summary>
    public static void DisableAllActiveCharacterModelsInMapScene()
    {
        foreach (var agent in ModelRegistry.Get<CharacterActionModel>().Agents.ToList())
        {
            if (
                agent.GetDefaultBehaviour()
                is not (AgentDefaultBehaviourType.Disabled or AgentDefaultBehaviourType.None)
            )
                agent.Hide();
        }
    }

    /// <summary>Builds the sequence behind the reference; null when its description does not load.</summary>
    void Load(WeakReference? sequence, Action<QuestSequence?> onLoaded) =>
        sequenceDescriptionLoader!.Load(
            sequence,
            description => onLoaded(sequenceFactory!.Create(description)),
            () => onLoaded(null)
        );
}
