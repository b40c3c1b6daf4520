/*
 * Holds a string map under "urlConfig"; it starts empty, and indexing a missing key throws.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("urlConfig")]
public partial class URLConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public LinkToUrlMap urlMap = [];

    public partial class LinkToUrlMap : Dictionary<string, string>;
}
