/*
 * Data and marker components for bubbles, cups and honeycombs and for what flies from a generator;
 * the logic is in the systems that match on them.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class CollapseComponents
{
    [Game]
    public sealed class BubbleGeneratorComponent;

    [Game]
    public sealed class CupGeneratorComponent;

    [Game]
    public sealed class HoneycombComponent;

    [Game]
    public sealed class TargetableByDestructiveGenerator
    {
        /// <summary>
        /// Lower values are hit first by a cup; an empty cell ranks as 0.
        /// </summary>
        public int Priority;
    }
}

[Game]
public sealed class BubbleComponent
{
    /// <summary>
    /// 1 is a whole bubble and 0 a popped one.
    /// </summary>
    public int Lives;
}

[Game]
public sealed class BubbleDestroyFxComponent;

[Game]
public sealed class BubbleFlyFromGeneratorAnimationComponent
{
    public Vector2 StartPosition;
}

[Game]
public sealed class CupFlyFromGeneratorAnimationComponent
{
    public Vector2 StartPosition;
    /// <summary>
    /// For a cup from a generator, this closes the generator again.
    /// </summary>
    public Action? OnComplete;

    /// <summary>
    /// Set once the cup has been dealt with, even when no cell was found for it.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool hasTarget;
}

[Game]
public sealed class FlyEntityFromGeneratorComponent
{
    public IntVector2 StartPosition;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TokenType tokenType;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onComplete;
}

/// <summary>An item is already flying to this cell, so no second one picks it.</summary>
[Game]
public sealed class TargetForTokenFromGeneratorComponent;
