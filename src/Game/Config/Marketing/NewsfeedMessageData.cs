/*
 * Describes one newsfeed message, with its text, its kind, the requirements for it and its
 * lifetime, as an entry of NewsfeedMessageConfig.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class NewsfeedMessageData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string title = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string message = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public MessageType messageType;

    /// <summary>
    /// Starts as an empty list, which by the rule of FilteringRequirement sets no condition.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FilteringRequirement[] requirements = [];

    /// <summary>Hours; 0 for no limit.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public long messageLifetime;

    public enum MessageType
    {
        Default,
        /// <summary>
        /// The explicit value leaves a gap after Default, which is 0, so data that stores the
        /// number must use 10 and not 1.
        /// </summary>
        Pinned = 10,
    }
}
