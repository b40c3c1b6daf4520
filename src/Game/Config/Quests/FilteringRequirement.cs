namespace Copperpot.Game.Config;

/// <summary>One condition of a list that is met when all of them are.</summary>
public partial class FilteringRequirement
{
    public Type type;

    /// <summary>An episode, quest or event id, a level number, or a Unix time in milliseconds.</summary>
    public string id = "";

    public enum Type
    {
        Episode,
        Quest,
        Level,
        StartTime,
        EndTime,
        LiveEvent,
    }
}
