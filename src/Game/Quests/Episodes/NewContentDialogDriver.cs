/*
 * Compares the config's last available quest id with the one in the user state whenever its node
 * on the map is enabled. If they differ, it either queues the dialog or records the new id.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Announces new quests to a player who had finished the last one of the version before.</summary>
public class NewContentDialogDriver : Behaviour
{
    [SceneNamed("MapScene", Order = 110)]
    static IEnumerable<Node> Scene() => [new Node(nameof(NewContentDialogDriver)).With(new NewContentDialogDriver())];

    protected override void OnEnabled()
    {
        var latest = ServiceLocator.Config.Get<LevelMetaConfig>().maxAvailableQuestId;
        var stored = GameData.UserState.LatestMaxQuestId;
        if (stored == latest)
            return;
        // Queuing leaves the stored id as it was, so a later enabling gets here again until other
        // code writes it. With nothing stored, no active chapter or no link to it, the new id is
        // recorded silently.
        if (
            !string.IsNullOrEmpty(stored)
            && EpisodeManager.Instance.GetActiveChapterEpisodeData() is { } chapter
            && Follows(chapter, stored)
        )
            UIManager.Instance.QueueDialog<NewContentDialogVc>(
                "NewContentDialog",
                dialog => dialog.Init(chapter.id, chapter.introQuestId),
                UIManager.MAP,
                UIManager.GAME
            );
        else
            GameData.UserState.LatestMaxQuestId = latest;
    }

    /// <summary>
    /// Within one chapter, an active quest must directly require the given one; across chapters,
    /// the new one must list that quest's episode as required.
    /// </summary>
    static bool Follows(EpisodeData chapter, string questId)
    {
        var episodeId = EpisodeManager.Instance.GetEpisodeDataForQuest(questId)?.id;
        return episodeId == chapter.id
            ? EpisodeManager.Instance.GetActiveQuests(chapter.id).Any(quest => quest.requiredQuestIds.Contains(questId))
            : chapter.RequiredEpisodesToStart.Contains(episodeId);
    }
}
