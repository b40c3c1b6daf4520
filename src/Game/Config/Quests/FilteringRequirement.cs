using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

/// <summary>One condition of a list that is met when all of them are.</summary>
public partial class FilteringRequirement
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Type type;

    /// <summary>An episode, quest or event id, a level number, or a Unix time in milliseconds.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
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
