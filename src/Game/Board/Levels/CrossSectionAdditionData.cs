namespace Copperpot.Game;

public sealed class CrossSectionAdditionData
{
    public Direction Direction;
    public bool HasCrossSection;
    public IntVector2 CrossSectionIndex;
}
