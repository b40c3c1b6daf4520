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

    // The list's pool hands rows back last first: each row takes its place at the end as it is shown, so the list
    // keeps the quests' order from one filling to the next, and a row left over is switched off.
    public void Show(ServerQuestRow row)
    {
        Node.SetActive(true);
        Node.SetAsLastSibling();
        title.Text = row.Title;
        progress.Text = row.State is ServerQuestState.Completed or ServerQuestState.RewardsGranted
            ? Texts.Get("ServerQuests_Done")
            : Texts.Get("ServerQuests_Progress", row.Progress);
    }

    public void Clear()
    {
        title.Text = progress.Text = "";
        Node.SetActive(false);
    }
}
