/*
 * Gives the game board one size and offset for phones and another pair for tablets;
 * LevelMetaConfig holds an instance, and the sizes are zero until set.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class GameBoardSizeData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float gameBoardSizePhone;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float gameBoardSizeTablet;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Vector3 gameBoardOffsetPhone;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Vector3 gameBoardOffsetTablet;
}
