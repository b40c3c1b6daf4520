namespace Copperpot.Game;

/// <summary>Plays a quest's sequence, and gives the sequence engine its frames.</summary>
[ConstructorInject]
public class QuestPlayer : SingletonService<QuestPlayer>, IUpdateReceiver
{
    const string PrestigeQuestId = "ch_01_q_02";

    public QuestPlayer(IUpdateService updateService) => updateService.Persistent.Updates.Add(this);

    public void OnUpdate() => QuestsTool.Instance.Update();

    public void OnQuestStarted(string questId, Action onSequenceFinished)
    {
        var config = ServiceLocator.Config;
        if (
            !config.Get<QuestConfig>().TryGetValue(questId, out var quest)
            || !config
                .Get<SequenceConfig>()
                .TryGetValue(questId == PrestigeQuestId ? PrestigeSequenceId() : quest.sequenceId, out var record)
        )
        {
            HostLog.Error("Failed to start sequence for unknown quest : " + questId);
            return;
        }

        if (record.sequence.GUID == "")
        {
            onSequenceFinished();
            return;
        }

        MapManager.Instance.SetCameraCinematic(true);
        QuestsTool.Instance.StartSequence(
            record.sequence,
            null,
            () =>
            {
                MapManager.Instance.SetCameraCinematic(false);
                onSequenceFinished();
            },
            onFailed: () => MapManager.Instance.SetCameraCinematic(false)
        );
    }

    static string PrestigeSequenceId() =>
        ServiceLocator.Config.Get<PrestigeInitConfig>().mode switch
        {
            PrestigeInitConfig.PrestigeMode.LongVersion => "Ch1_ReplaceIslandCab_Prestige",
            PrestigeInitConfig.PrestigeMode.ShortVersion => "Ch1_ReplaceIslandCab_PrestigeShort",
            _ => "Ch1_ReplaceIslandCab",
        };
}
