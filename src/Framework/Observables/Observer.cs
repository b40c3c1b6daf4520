/*
 * Runs UpdateFromTarget when Target is assigned and on later notifications, until the target is
 * replaced or the node torn down.
 */
namespace Copperpot.Framework;

/// <summary>Keeps a node in step with one observable.</summary>
public abstract class Observer : TrellisCoreBehaviour
{
    [field: NotCopied]
    public Observable? Target
    {
        get;
        set
        {
            // The old target goes first, so assigning the same one again leaves a single
            // subscription.
            field?.RemoveListener(UpdateFromTarget);
            field = value;
            if (value is null)
                return;
            value.AddListener(UpdateFromTarget);
            UpdateFromTarget(value);
        }
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        Target?.RemoveListener(UpdateFromTarget);
    }

    protected abstract void UpdateFromTarget(Observable target);
}
