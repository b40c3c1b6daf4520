/*
 * Finds the concrete AnalyticsEvent subclasses by reflection at start-up and subscribes a typed
 * handler for each, then keeps the client's sharing choice in step with the save.
 */
using System.Text.Json;
using zr;

namespace Copperpot.Game.Crm;

using Copperpot.Game.State;

/// <summary>Hands every <see cref="AnalyticsEvent"/> on the bus to the services client, named after its record.</summary>
public class AnalyticsRouter : AbstractBootableObject
{
    public override void Initialize()
    {
        // TimingEvent only serves to get at the open generic Route method; any record type would
        // do.
        var route = new Action(Route<TimingEvent>).Method.GetGenericMethodDefinition();
        var types = new[] { typeof(AnalyticsEvent), typeof(AnalyticsRouter) }.SelectMany(anchor =>
            anchor.Assembly.GetTypes()
        );
        foreach (var type in types.Where(type => type.IsSubclassOf(typeof(AnalyticsEvent)) && !type.IsAbstract))
            route.MakeGenericMethod(type).Invoke(null, null);
        // Waits for the client, which may not exist yet.
        ServiceLocator.Get<Future<Client>>().WithValue(_ => AnalyticsSharing.Apply());
        ServiceLocator.EventDispatcher.Persistent.AddEventHandler<FinishUserStateChangeEvent>(AnalyticsSharing.Apply);
    }

    static void Route<T>()
        where T : AnalyticsEvent
    {
        // GameRoundStartEvent loses its last five letters and becomes game_round_start.
        var name =
            typeof(T) == typeof(ModelNavigationEvent)
                ? "modal_nav"
                : JsonNamingPolicy.SnakeCaseLower.ConvertName(typeof(T).Name[..^"Event".Length]);
        ServiceLocator.EventDispatcher.AddEventHandler<T>(record =>
            ServiceLocator.Client.Analytics.TrackEvent(name, record.ToValues())
        );
    }
}
