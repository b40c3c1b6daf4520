/*
 * Lists the asset quality modes of ResourceSelector, with HD as the zero value.
 */
namespace Copperpot.Game;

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
