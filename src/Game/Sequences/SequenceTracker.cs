namespace Copperpot.Game.Sequences;

using Copperpot.Game.Crm;
using Copperpot.Game.State;

public class SequenceTimingStartEvent : IGameEvent
{
    public string? SequenceID;

    public void Reset() => SequenceID = null;
}

public class SequenceTimingPauseEvent : ContextlessEvent;

public class SequenceTimingResumeEvent : ContextlessEvent;

public class SequenceTimingStopEvent : ContextlessEvent;

/// <summary>Reports how long each story sequence took, and how often the player clicked during it.</summary>
public class SequenceTracker : AbstractBootableObject, IUpdateReceiver
{
    (string? SequenceId, string QuestId)? playing;
    TimeSpan startTime;
    TimeSpan? pausedAt;
    int clicks;

    public override void Initialize()
    {
        var events = ServiceLocator.EventDispatcher;
        events.AddEventHandler<SequenceTimingStartEvent>(OnStart);
        events.AddEventHandler<SequenceTimingPauseEvent>(() => pausedAt = Clock.Elapsed);
        events.AddEventHandler<SequenceTimingResumeEvent>(() =>
            (startTime, pausedAt) = (startTime + (Clock.Elapsed - pausedAt ?? default), null)
        );
        events.AddEventHandler<SequenceTimingStopEvent>(OnStop);
        ServiceLocator.Get<IUpdateService>().Persistent.Updates.Add(this);
    }

    public void OnUpdate()
    {
        // A press of either button counts, as a tap does on a screen.
        if (
            playing != null
            && pausedAt == null
            && (Input.PointerReleased || Input.ButtonReleased(Input.SecondaryButton))
        )
            clicks++;
    }

    void OnStart(SequenceTimingStartEvent start)
    {
        playing = (start.SequenceID, ISequenceQuests.Current.QuestUnderWay());
        (startTime, pausedAt, clicks) = (Clock.Elapsed, null, 0);
    }

    void OnStop()
    {
        if (playing is not var (sequenceId, questId))
            return;

        playing = null;
        var (milliseconds, counted) = ((long)(Clock.Elapsed - startTime).TotalMilliseconds, clicks);
        ServiceLocator.Async.OnNextFrame(() =>
            ServiceLocator.EventDispatcher.Dispatch<TimingEvent>(timing =>
                (timing.ItemID, timing.TimeSpan, timing.Clicks, timing.questID) = (
                    sequenceId,
                    milliseconds,
                    counted,
                    questId
                )
            )
        );
    }
}
