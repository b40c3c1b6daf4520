using ServerQuestState = zr.quest.QuestState;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Ui;

/// <summary>One server quest: its title, and its progress or that it is done.</summary>
public class ServerQuestRowView : Behaviour
{
    Label title = null!;
    Label progress = null!;

    public static Template<ServerQuestRowView> Layout { get; } =
        new(row =>
            Kit.Box(
                    680f,
                    76f,
                    Kit.Row(
                            12f,
                            Kit.Icon(Icons.Star, 38f),
                            Kit.Text("", TextStyles.Number, out row.title).AtMost(420f),
                            Kit.Spring(),
                            Kit.Text("", TextStyles.Caption, out row.progress)
                        )
                        .Wide(640f)
                )
                .Named("ServerQuest")
                .On(Skin.Card)
        );

    public void Show(ServerQuestRow row)
    {
        title.Text = row.Title;
        progress.Text = row.State is ServerQuestState.Completed or ServerQuestState.RewardsGranted
            ? Texts.Get("ServerQuests_Done")
            : Texts.Get("ServerQuests_Progress", row.Progress);
    }

    public void Clear() => title.Text = progress.Text = "";
}
