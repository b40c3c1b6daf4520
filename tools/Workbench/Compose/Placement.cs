namespace Copperpot.Workbench;

enum Placement
{
    /// <summary>Takes the place of a token.</summary>
    Piece,

    /// <summary>Lies over a token.</summary>
    Layer,

    /// <summary>Two by two cells, in pairs.</summary>
    Block,

    /// <summary>At the top of a column, to be brought down.</summary>
    Top,

    /// <summary>At both ends of a row, facing in.</summary>
    Edge,

    /// <summary>A few on the floor, giving more as they are hit.</summary>
    Generator,

    /// <summary>A key high up, and its locks on a patch below.</summary>
    KeyAndLock,

    /// <summary>A bed on the floor, and its seeds a few rows above it.</summary>
    Pot,
}
