using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

/// <summary>The cell under a press or release; lives for one frame.</summary>
[Input]
public sealed class GridInputComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int x;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int y;
}

/// <summary>A press anywhere after the win, in world units.</summary>
[Input]
public sealed class GeneralInputComponent
{
    public float X;
    public float Y;
}

[Input]
public sealed class TouchDownComponent;

[Input]
public sealed class TouchUpComponent;

/// <summary>Tester switch: taps wait for the grid to rest instead of for the input delay.</summary>
[Input, Unique]
public sealed class InputFixedComponent;

/// <summary>When the latest move started, in game time.</summary>
[GameState, Unique]
public sealed class LatestValidTapComponent
{
    public float Time;
}

[GameState, Unique]
public sealed class SettingsPanelUnfoldedComponent;

[Game, Unique]
public sealed class TouchedComponent;

public static partial class CollapseComponents
{
    /// <summary>A move is spent when this leaves a token that was destroyed, damaged or collapsing.</summary>
    [Game]
    public sealed class TappedComponent;
}
