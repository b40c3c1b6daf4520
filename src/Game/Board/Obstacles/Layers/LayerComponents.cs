/*
 * Describes the covers that lie over tokens and the effects of their breaking. Covers that hold a
 * piece carry its data in InnerTokenData, which must be given at creation; ice and ivy also count
 * lives, which their damage systems lower.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

[Game]
public sealed class FenceComponent
{
    public required SquareBlocks InnerTokenData;
}

[Game]
public sealed class CageDestroyComponent;

[Game]
public sealed class IceComponent
{
    public int Lives;
    public required SquareBlocks InnerTokenData;
}

[Game]
public sealed class IceBreakingEffectComponent;

[Game]
public sealed class IvyComponent
{
    public int Lives;
}

[Game]
public sealed class ChainsComponent;

[Game]
public sealed class CrossSectionComponent
{
    public TokenType TokenType;
}

/// <summary>The cover over one token of a cross-section.</summary>
[Game]
public sealed class CrossSectionAffectedComponent
{
    public required SquareBlocks InnerTokenData;
    public IntVector2 Index;
}

[Game]
public sealed class CrossSectionDestroyEffectComponent;
