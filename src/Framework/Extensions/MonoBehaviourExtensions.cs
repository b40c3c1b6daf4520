/*
 * Combines several routines into one that a behaviour runs, either one after another or side by
 * side, and calls an optional action once the last has finished. With no routines the action runs
 * on the first step.
 */
using System.Collections;

namespace Copperpot.Framework;

public static class MonoBehaviourExtensions
{
    public static void StartCoroutinesSequential(
        this Behaviour behaviour,
        IEnumerable<IEnumerator> routines,
        Action? completeAction = null
    ) => behaviour.StartRoutine(RunSequential(routines, completeAction));

    /// <summary>Steps every routine each frame, whatever it asks to wait for.</summary>
    public static void StartCoroutinesParallel(
        this Behaviour behaviour,
        IEnumerable<IEnumerator> routines,
        Action? completeAction = null
    ) => behaviour.StartRoutine(RunParallel(routines, completeAction));

    static IEnumerator RunSequential(IEnumerable<IEnumerator> routines, Action? completeAction)
    {
        foreach (var routine in routines)
        {
            // Passing on each yielded value leaves the routine's own waits to the runner.
            while (routine.MoveNext())
                yield return routine.Current;
            yield return null;
        }
        completeAction?.Invoke();
    }

    static IEnumerator RunParallel(IEnumerable<IEnumerator> routines, Action? completeAction)
    {
        var running = routines.ToList();
        while (running.Count > 0)
        {
            // The predicate does the work: it steps each routine once and drops those that have
            // ended.
            running.RemoveAll(routine => !routine.MoveNext());
            yield return null;
        }
        completeAction?.Invoke();
    }
}
