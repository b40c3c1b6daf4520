/*
 * Shows a quest's title beside a pill with its finished and total levels; Build creates the row
 * and its labels, and Show then fills them for a given level.
 */
namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>How many of a quest's levels have been won.</summary>
public class QuestProgressView : Behaviour
{
    Label titleText = null!;
    Label progressText = null!;

    public static RectNode Build(out QuestProgressView view)
    {
        view = new();
        return Kit.Row(
                Kit.Body("", out view.titleText, 340f),
                Kit.Pill(Skin.TealPill, Kit.Value(TextStyles.Light, out view.progressText))
            )
            .With(view);
    }

    public void Show(LevelInfo level)
    {
        // An unknown quest leaves null here, giving a blank title and a total of 1. Otherwise the
        // total is the number of costs: two finished of five reads "2 / 5".
        ServiceLocator.Config.Get<QuestConfig>().TryGetValue(level.questId, out var quest);
        var finished = ServiceLocator
            .UserState.EpisodeManagerState.GetQuestState(level.episodeId, level.questId)
            .NumLevelsFinished;
        titleText.Text = quest is null ? "" : Texts.Get(quest.titleKey);
        progressText.Text = $"{finished} / {quest?.costs.Length ?? 1}";
    }
}
