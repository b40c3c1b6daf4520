namespace Copperpot.Game.Config;

[ConfigRoot("urlConfig")]
public partial class URLConfig : AbstractConfigRoot
{
    public LinkToUrlMap urlMap = [];

    public partial class LinkToUrlMap : Dictionary<string, string>;
}
