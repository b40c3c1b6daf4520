namespace Copperpot.Game.Quests;

/// <summary>
/// What the quests ask of the live events: whether an event or its window is live, and the task list that follows an
/// event episode's intro quest. Start-up installs the answers; without them no event is live.
/// </summary>
public static class LiveEventLinks
{
    static readonly EngineLocal<Func<string, bool>?> Live = new();
    static readonly EngineLocal<Action<string, string>?> TaskList = new();

    public static void Install(Func<string, bool> isLive, Action<string, string> openTaskList)
    {
        Live.Value = isLive;
        TaskList.Value = openTaskList;
    }

    public static bool IsLive(string eventId) => Live.Value?.Invoke(eventId) == true;

    public static void OpenTaskList(string eventId, string episodeId) => TaskList.Value?.Invoke(eventId, episodeId);
}
