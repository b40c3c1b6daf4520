/*
 * Describes one removal as a kind plus up to two target ids, collected by CustomDeleteConfig.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

/// <summary>Removes something configured, which a delta cannot do by itself.</summary>
public partial class CustomDeleteData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string targetId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string targetId2 = "";

    /// <summary>
    /// Decides how the target ids are to be read; an entry that sets no kind has
    /// RemoveQuestFromEpisode, the zero value.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Kind kind;

    public enum Kind
    {
        RemoveQuestFromEpisode,
        ForceHideLocation,
    }
}
