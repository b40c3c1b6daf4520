/*
 * Picture qualities for ResourceSelector, with Invalid standing until one is applied.
 */
namespace Copperpot.Game.Map;

public partial class ResourceSelector
{
    public enum AssetMode
    {
        HD,
        SD,
        LD,
        Invalid,
    }
}
