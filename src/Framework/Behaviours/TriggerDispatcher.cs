/*
 * Compares the box colliders overlapping at each fixed step with those of the step before, and
 * runs the actions registered for the resulting trigger type. The triggers are grouped once at
 * start, so later changes to the array are not seen.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Runs callbacks as other colliders enter, stay in and leave the collider of its node.</summary>
public class TriggerDispatcher : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Trigger[] triggers = [];

    ILookup<TriggerType, Action> triggersByType = null!;

    [NotCopied]
    List<BoxCollider2D> contacts = [];

    public enum TriggerType
    {
        Enter,
        Exit,
        Stay,
    }

    protected override void OnStart() =>
        triggersByType = triggers.ToLookup(trigger => trigger.type, trigger => trigger.events);

    protected override void OnFixedStep()
    {
        var previous = contacts;
        // A missing or inactive collider gives an empty list, so everything touched before
        // receives an Exit.
        contacts = Get<BoxCollider2D>() is { IsActiveAndEnabled: true } area ? Physics.OverlapBoxAll(area) : [];
        // The union visits each collider once: with A and B before and B and C now, B stays, C
        // enters and A exits.
        foreach (var other in contacts.Union(previous))
        {
            var type =
                !previous.Contains(other) ? TriggerType.Enter
                : contacts.Contains(other) ? TriggerType.Stay
                : TriggerType.Exit;
            triggersByType[type].ForEach(events => events());
        }
    }

    public record Trigger(TriggerType type, Action events);
}
