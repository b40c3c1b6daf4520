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

    // A quest's reward is credited as it finishes, so nothing on this tab waits for the player: a count here would
    // call to a list of running quests and "Done!" rows with nothing to claim.
    public override void UpdatePip() => pipIcon.SetActive(false);
}
