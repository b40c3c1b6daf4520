namespace Copperpot.Game;

public partial class GameBoardSizeData
{
    public float gameBoardSizePhone;
    public float gameBoardSizeTablet;
    public Vector3 gameBoardOffsetPhone;
    public Vector3 gameBoardOffsetTablet;
}
