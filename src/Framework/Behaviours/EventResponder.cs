/*
 * Links a configured event class to a callback by subscribing on enable and unsubscribing on
 * disable.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>While enabled, runs a callback at every event of the named class.</summary>
public class EventResponder : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    [SelectType(typeof(IGameEvent))]
    public string eventType = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onDispatch;

    /// <summary>
    /// The name is looked up once, on first use, so later changes to eventType have no effect.
    /// </summary>
    Type Type => field ??= Reflection.RequireType(eventType);

    static IEventRegistry Registry => Services.Container.Resolve<IEventService>().Persistent;

    protected override void OnEnabled() => Registry.AddEventHandler(Type, Respond);

    /// <summary>
    /// Passes the same method as OnEnabled, so the delegates compare equal.
    /// </summary>
    protected override void OnDisabled() => Registry.RemoveEventHandler(Type, Respond);

    void Respond() => onDispatch?.Invoke();
}
