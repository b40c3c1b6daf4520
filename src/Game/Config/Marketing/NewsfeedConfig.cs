/*
 * Holds the newsfeed settings under the root "newsfeedConfig"; the messages themselves live in
 * NewsfeedMessageConfig, and this root refers to one of them by id.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("newsfeedConfig")]
public partial class NewsfeedConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableNewsfeed;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int minimumLevel;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int maxMessageCount;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int headerLength;

    /// <summary>
    /// The id of a NewsfeedMessageData entry, empty when none is configured.
    /// </summary>
    [ConfigDataReference(typeof(NewsfeedMessageData))]
    public string FTUEMessageId = "";
}
