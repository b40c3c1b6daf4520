/*
 * Holds the engine's routines in the order they were started and resumes them in three of the
 * frame's phases, while stopping one only marks it until the End phase drops it from the list.
 */
using System.Collections;

namespace Copperpot.Host;

sealed class RoutineRunner : EngineService
{
    readonly List<Routine> routines = [];

    protected internal override int Order => -100;

    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.IsAlive || !owner.Node.ActiveInHierarchy)
        {
            HostLog.Warning($"A routine cannot start on the inactive node '{owner.Node.Name}'.");
            routine.Stop();
            return routine;
        }

        // Listed before its first step, so that a Stop called from within that step finds it.
        routines.Add(routine);
        routine.Start();
        return routine;
    }

    public void Stop(Behaviour owner, IEnumerator? steps = null)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner && (steps == null || routine.Steps == steps))
                routine.Stop();
        }
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase is not (FramePhase.Fixed or FramePhase.AfterFrame or FramePhase.End))
            return;

        // The count is fixed beforehand, so a routine started by another one is not resumed in the
        // same pass.
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].Resume(phase);
        if (phase == FramePhase.End)
            routines.RemoveAll(routine => !routine.IsRunning);
    }
}
