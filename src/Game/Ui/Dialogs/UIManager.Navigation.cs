using Newtonsoft.Json;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Crm;
using Copperpot.Game.State;

partial class UIManager
{
    /// <summary>By dialog id, where the request that opened or queued it came from, until it closes.</summary>
    readonly Dictionary<string, DialogSourceInfo> dialogDictionary = [];

    /// <summary>The id that counts as where the player came from, for the next modal.</summary>
    string? sourceDialog;

    /// <summary>The real time spent on the present modal.</summary>
    readonly RealStopwatch stopwatch = new();

    void NoteQueuedSource(string id, string? entrySource, string? triggerby) =>
        dialogDictionary.TryAdd(id, new(entrySource, triggerby));

    void NoteOpeningSource(string id, string? entrySource, string? triggerby)
    {
        if (dialogDictionary.TryGetValue(id, out var info))
        {
            sourceDialog = info.source;
            (dialogNavigation.modal_id, dialogNavigation.modal_source) = (id, info.source);
            dialogNavigation.trigger = info.trigger;
        }
        else if (string.IsNullOrEmpty(entrySource) || string.IsNullOrEmpty(triggerby))
        {
            // Opened from within the modal that the player is on.
            sourceDialog = dialogNavigation.modal_id;
        }
        else
        {
            dialogDictionary.Add(id, new(entrySource, triggerby));
            sourceDialog = entrySource;
            (dialogNavigation.modal_id, dialogNavigation.modal_source) = (id, entrySource);
            dialogNavigation.trigger = triggerby;
        }
    }

    void NoteClosing(string id)
    {
        (dialogNavigation.modal_id, dialogNavigation.modal_source) = (id, sourceDialog);
        if (dialogDictionary.Remove(id, out var info))
            dialogNavigation.trigger = info.trigger;
        if (dialogNavigation.modal_id != dialogNavigation.modal_source)
            SendNavigationEvent();
        sourceDialog = id;
    }

    void NoteReturnedTo(string id) => (dialogNavigation.modal_id, dialogNavigation.modal_source) = (id, sourceDialog);

    void StartTimeOnModal()
    {
        stopwatch.Start();
        dialogNavigation.other_interaction.Clear();
    }

    /// <summary>Tells analytics how long the player spent on the modal and what they pressed last there.</summary>
    void SendNavigationEvent()
    {
        var record = dialogNavigation;
        stopwatch.Stop();
        record.time_on_modal = stopwatch.Elapsed.TotalSeconds;
        if (record.other_interaction is [.., var last])
        {
            record.interaction_type = last;
            record.other_interaction.RemoveAt(record.other_interaction.Count - 1);
        }
        if (record.time_on_modal != 0 && record.interaction_type != "" && record.modal_id != "")
            ServiceLocator.EventDispatcher.Dispatch<ModelNavigationEvent>(e =>
                e.Parameters = JsonConvert.SerializeObject(record)
            );
        record.other_interaction.Clear();
        record.time_on_modal = 0;
        stopwatch.Reset();
    }
}
