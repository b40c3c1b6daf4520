/*
 * Looks up a quest's sequence in the config, hands it to QuestsTool and passes the outcome on to
 * the caller's callbacks. One quest has its sequence chosen by the prestige mode instead of by its
 * own record. The map camera stays cinematic from just before the start until the sequence
 * finishes or fails.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Plays a quest's sequence, and gives the sequence engine its frames.</summary>
[ConstructorInject]
public class QuestPlayer : SingletonService<QuestPlayer>, IUpdateReceiver
{
    const string PrestigeQuestId = "ch_01_q_02";

    /// <summary>
    /// Registering here is what drives QuestsTool: its Update runs from this service's OnUpdate, so
    /// the service must have been constructed before a sequence can advance through it.
    /// </summary>
    public QuestPlayer(IUpdateService updateService) => updateService.Persistent.Updates.Add(this);

    public void OnUpdate() => QuestsTool.Instance.Update();

    /// <param name="onSequenceFailed">The sequence did not play to its end: it failed to load, or went with its map.</param>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public void OnQuestStarted(string questId, Action OnSequenceFinishedCallback, Action? onSequenceFailed = null)
    {
        var config = ServiceLocator.Config;
        if (
            !config.Get<QuestConfig>().TryGetValue(questId, out var quest)
            || !config.Get<SequenceConfig>().TryGetValue(quest.sequenceId, out var record)
        )
        {
            HostLog.Error("Failed to start sequence for unknown quest : " + questId);
            return;
        }

        var sequence = questId == PrestigeQuestId ? PrestigeSequence(record) : record.sequence;
        // A quest with no sequence, or one whose reference has an empty GUID, counts as played:
        // the finish callback runs before this method returns, and the camera is never touched.
        if (sequence is not { GUID.Length: > 0 })
        {
            OnSequenceFinishedCallback();
            return;
        }

        // Set before the start, because both callbacks clear it: if one ran during StartSequence,
        // setting it afterwards would leave the camera cinematic.
        MapManager.Instance.SetCameraCinematic(true);
        QuestsTool.Instance.StartSequence(
            sequence,
            null,
            () =>
            {
                MapManager.Instance.SetCameraCinematic(false);
                OnSequenceFinishedCallback();
            },
            onFailed: () =>
            {
                MapManager.Instance.SetCameraCinematic(false);
                onSequenceFailed?.Invoke();
            }
        );
    }

    /// <summary>The arrival of the counter is told at the length that the prestige mode asks for.</summary>
    static WeakReference? PrestigeSequence(SequenceData own)
    {
        // An unknown mode falls back to the quest's own sequence. A known mode uses its named
        // sequence even if that has no GUID, and the caller then finishes the quest at once. The
        // replacement is logged only when the id differs from the quest's own.
        var mode = ServiceLocator.Config.Get<PrestigeInitConfig>().mode;
        var id = mode switch
        {
            PrestigeInitConfig.PrestigeMode.LongVersion => "Ch1_ReplaceIslandCab_Prestige",
            PrestigeInitConfig.PrestigeMode.ShortVersion => "Ch1_ReplaceIslandCab_PrestigeShort",
            PrestigeInitConfig.PrestigeMode.Off => "Ch1_ReplaceIslandCab",
            _ => null,
        };
        if (id is null)
        {
            HostLog.Error($"Unknown prestige mode: '{mode}'");
            return own.sequence;
        }

        var chosen = SequenceHelper.GetSequence(id);
        if (chosen is { GUID.Length: > 0 } && id != own.id)
            HostLog.Info(
                "Sequence id for a quest 'ch_01_q_02' has been replaced from '"
                    + own.sequence.GUID
                    + "' to '"
                    + chosen.GUID
                    + "' because of "
                    + string.Format(CultureInfo.InvariantCulture, "prestige mode '{0}' set in the Config", mode)
            );
        return chosen;
    }
}
