namespace Copperpot.Game;

/// <summary>Names a decoration and tells how to get it.</summary>
partial class PreviewInfoDisplay : Behaviour
{
    Label titleLabel = null!;
    Label howToGetLabel = null!;

    public static RectNode Panel(out PreviewInfoDisplay display)
    {
        display = new();
        return Kit.Panel(
                Kit.Value(TextStyles.Heading, out display.titleLabel),
                Kit.Body("Owned", out display.howToGetLabel, 540f)
            )
            .With(display);
    }

    public void Init(MapObject decoration)
    {
        var editMode = ServiceRegistry.Get<EditModeService>();
        var (source, sourceId) = editMode.GetUnlockSourceInfo(decoration);
        editMode.MarkSeen(decoration);
        titleLabel.Text = Texts.Get(decoration.Data.titleKey is { Length: > 0 } key ? key : decoration.Data.Name);
        howToGetLabel.Text = Texts.Get(HowToGetKey(source, sourceId));
    }

    static string HowToGetKey(Source source, string? sourceId) =>
        source switch
        {
            Source.Owned => "Owned",
            Source.Available or Source.Store => "SelectMode_Item_Ready",
            Source.ChapterQuest when IsReached(sourceId!) => "SelectMode_Item_Ready",
            Source.Event => "SelectMode_Available_Event",
            Source.Premium => "SelectMode_Token",
            _ => "SelectMode_Room_Locked",
        };

    static bool IsReached(string questId) =>
        EpisodeManager.Instance.CurrentQuestId == questId || EpisodeManager.Instance.IsQuestFinished(questId);
}
