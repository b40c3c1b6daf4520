namespace Copperpot.Host;

/// <summary>
/// Executes on the entities that its triggers collected since its last run. Override one of the two
/// <c>Execute</c> methods.
/// </summary>
public abstract class ReactiveSystem<T>(Context<T> context, params Trigger<T>[] triggers)
    : IReactiveSystem,
        ISleepingSystem
    where T : Entity, new()
{
    readonly Collector<T> collector = new(context, triggers);
    readonly List<T> batch = [];

    public void Execute()
    {
        if (collector.Entities.Count == 0)
            return;

        try
        {
            foreach (var entity in collector.Entities)
            {
                if (Filter(entity))
                    batch.Add(entity);
            }

            // Emptied first, so that what the system itself changes is collected for its next run.
            collector.Clear();
            if (batch.Count > 0)
                Execute(batch);
        }
        finally
        {
            batch.Clear();
        }
    }

    bool ISleepingSystem.HasWork => collector.Entities.Count > 0;

    void ISleepingSystem.WakeWith(Action wake) => collector.Woken += wake;

    public void Clear() => collector.Clear();

    public void Deactivate() => collector.Deactivate();

    /// <summary>A collected entity may since have lost its components or been destroyed; only this drops it.</summary>
    protected virtual bool Filter(T entity) => true;

    /// <summary>Handles the whole batch, which is never empty. The list is reused: do not keep it.</summary>
    protected virtual void Execute(List<T> entities)
    {
        foreach (var entity in entities)
            Execute(entity);
    }

    protected virtual void Execute(T entity) { }
}
