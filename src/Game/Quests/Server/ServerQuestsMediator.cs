namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The inbox tab of the server's daily and weekly quests, with how far each has come.</summary>
public class ServerQuestsMediator : BaseTabMediator
{
    RowPrefabPool<ServerQuestRowView> rowPool = null!;
    RectNode emptyLabel = null!;
    ScrollView view = null!;

    public static Template<ServerQuestsMediator> Layout { get; } =
        new(tab =>
        {
            var list = Kit.ScrollList(out tab.view, 720f, 380f).With(new ScrollRectScroll());
            tab.messageArea = tab.view.Content;
            return list.With(Kit.Body("ServerQuests_Empty").As(out tab.emptyLabel));
        });

    static ServerQuestService Service => ServiceRegistry.Get<ServerQuestService>();

    public override bool CanShowTab() => Service.Rows().Count > 0;

    public override void OnCreate() => rowPool = new(ServerQuestRowView.Layout, messageArea, row => row.Clear());

    public override void PopulateMessages()
    {
        rowPool.Clear();
        var rows = Service.Rows();
        foreach (var row in rows)
            rowPool.AddResult(view => view.Show(row));
        emptyLabel.SetActive(rows.Count == 0);
        isPopulated = true;
    }

    public override void UpdatePip()
    {
        var running = Service.Rows().Count(row => row.State == zr.quest.QuestState.InProgress);
        pipIcon.SetActive(running > 0);
        pipCounter.Text = running.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
