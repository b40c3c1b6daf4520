using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Crm;
using Copperpot.Game.State;

/// <summary>How the player came to the present modal and what they did there. Its public fields are the wire format.</summary>
public class DialogNavigation
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? modal_id;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? modal_source;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? trigger;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? interaction_type;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<string> other_interaction = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public double time_on_modal;

    readonly Dictionary<string, (string? Source, string? Trigger)> requests = [];
    string? sourceDialog;
    TimeSpan? shownAt;

    internal void Queued(string id, string? source, string? triggerby) => requests.TryAdd(id, (source, triggerby));

    internal void Opening(string id, string? source, string? triggerby)
    {
        if (!string.IsNullOrEmpty(source) && !string.IsNullOrEmpty(triggerby))
            requests.TryAdd(id, (source, triggerby));
        if (requests.TryGetValue(id, out var request))
            (sourceDialog, modal_id, modal_source, trigger) = (request.Source, id, request.Source, request.Trigger);
        else
            sourceDialog = modal_id;
    }

    internal void Shown()
    {
        shownAt ??= Clock.Elapsed;
        other_interaction.Clear();
    }

    internal void ReturnedTo(string id) => (modal_id, modal_source) = (id, sourceDialog);

    internal void Closed(string id)
    {
        ReturnedTo(id);
        if (requests.Remove(id, out var request))
            trigger = request.Trigger;
        if (modal_id != modal_source)
            Report();
        sourceDialog = id;
    }

    internal void Report()
    {
        time_on_modal = (Clock.Elapsed - shownAt)?.TotalSeconds ?? 0;
        if (other_interaction is [.., var last])
        {
            interaction_type = last;
            other_interaction.RemoveAt(other_interaction.Count - 1);
        }
        if (time_on_modal != 0 && interaction_type != "" && modal_id != "")
            ServiceLocator.EventDispatcher.Dispatch<ModelNavigationEvent>(e =>
                e.Parameters = JsonConvert.SerializeObject(this)
            );
        other_interaction.Clear();
        (time_on_modal, shownAt) = (0, null);
    }
}
