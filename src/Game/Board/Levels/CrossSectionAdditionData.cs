/*
 * Describes a cross-section by its direction, presence and cell index.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class CrossSectionAdditionData
{
    public Direction Direction;
    public bool HasCrossSection;
    public IntVector2 CrossSectionIndex;
}
