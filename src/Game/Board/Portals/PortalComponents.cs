/*
 * Carry the PortalId that ties together an entrance, its exit and the pieces on their way between
 * them.
 */
namespace Copperpot.Game.Board;

public static partial class CollapseComponents
{
    [Game]
    public sealed class PortalEnterComponent
    {
        public PortalId PortalId;
    }

    [Game]
    public sealed class PortalExitComponent
    {
        public PortalId PortalId;
    }

    [Game]
    public sealed class DroppingIntoPortalComponent
    {
        public PortalId PortalId;
    }
}
