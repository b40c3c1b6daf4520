namespace Copperpot.Game.Config;

public partial class GameBoardSizeData
{
    public float gameBoardSizePhone;
    public float gameBoardSizeTablet;
    public Vector3 gameBoardOffsetPhone;
    public Vector3 gameBoardOffsetTablet;
}
