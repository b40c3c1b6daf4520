/*
 * Holds the data that entities carry for collectable obstacles and their break effects. Components
 * without fields serve as flags, such as isMug, while the others are reached through properties
 * such as hasBowl and bowl, and the systems react when they are added or replaced.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>A small ingredient.</summary>
[Game]
public sealed class IngredientColorComponent;

[Game]
public sealed class MugComponent;

[Game]
public sealed class BreakMugComponent;

[Game]
public sealed class MugBreakFxComponent
{
    public TokenColorId ColorId;
}

[Game]
public sealed class PinataExplosionComponent;

[Game]
public sealed class PaintableBreakerBreakingEffectComponent
{
    public TokenColorId Color;
}

[Game]
public sealed class CandleComponent
{
    public bool Lit;
}

[Game]
public sealed class DiceComponent
{
    /// <summary>
    /// The view has pictures for 1 to 6 only.
    /// </summary>
    public int Pips;
}

[Game]
public sealed class WildcardComponent;

public static partial class CollapseComponents
{
    /// <summary>The colours still to come after the current one.</summary>
    [Game]
    public sealed class BowlComponent
    {
        public required List<TokenColorId> ColorIds;
    }

    /// <summary><see cref="MoveOpened"/> is the move count when it opened, or -1 while it is closed.</summary>
    [Game]
    public sealed class PlatterComponent
    {
        public bool Opened;
        public int MoveOpened;
    }

    [Game]
    public sealed class StrawberryComponent
    {
        /// <summary>
        /// At 1 the berry shows its chocolate state; below 1 it is destroyed.
        /// </summary>
        public int Lives;
    }

    [Game]
    public sealed class BerryBasketComponent;

    [Game]
    public sealed class PinataSmallComponent;

    [Game]
    public sealed class PinataBigComponent
    {
        /// <summary>
        /// Counts down from at most 3 for display, as there are three stage sprites.
        /// </summary>
        public int Lives;
    }

    [Game]
    public sealed class PaintableBreakerComponent
    {
        public int Lives;
    }

    [Game]
    public sealed class CanTossComponent
    {
        public int Lives;
    }
}
