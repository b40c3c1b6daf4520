namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

[Game]
public sealed class BoxTokenComponent
{
    public int Lives;
}

[Game]
public sealed class BoxDestroyEffectComponent;

[Game]
public sealed class BoxBreakFxComponent
{
    public TokenColorId ColorId;
    public int Stage;
}

[Game]
public sealed class GiftBoxTokenComponent
{
    public int Lives;
    public required SquareBlocks InsideTokenData;
}

[Game]
public sealed class BigGiftBoxTokenComponent
{
    public int Lives;
    public required SquareBlocks[] InsideTokensData;
}

public static partial class CollapseComponents
{
    [Game]
    public sealed class BrickWallComponent
    {
        public int Lives;
    }
}
