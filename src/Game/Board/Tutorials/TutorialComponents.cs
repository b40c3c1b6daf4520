/*
 * Declares the components that carry tutorial state on game entities. Some are bare flags whose
 * presence is the whole message, while others carry one value. There is no logic here;
 * TutorialHelper reads some of this state for its callers.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

[Game, Unique]
public sealed class TutorialComponent;

/// <summary>
/// Read from the entity that holds TutorialComponent; on another entity it does not affect
/// TutorialHelper.IsTutorialActive.
/// </summary>
[Game]
public sealed class TutorialActive;

[Game]
public sealed class TutorialFinished;

/// <summary>
/// Presence alone does not mean a tutorial is active, since IsActive can be false while the
/// component stays.
/// </summary>
[Game, Unique, Announced]
public sealed class InGameTutorialActiveComponent
{
    public bool IsActive;
}

[Game, Announced]
public sealed class TutorialBackgroundHighlightComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool canShow;
}

[Game, Announced]
public sealed class TutorialBlockViewComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool shouldBlock;
}

[Game]
public sealed class TutorialBoosterButtonInteractableComponent;

/// <summary>While present, the hammer hits only the cell at this view position.</summary>
[Game]
public sealed class TutorialHammerActiveComponent
{
    public Vector2 TargetPosition;
}

[Game]
public sealed class BriefingPopupShowComponent;

[Game, Announced]
public sealed class TutorialPowerupShowComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool active;
}

[Game]
public sealed class TutorialDialogIdComponent
{
    public required string Id;
}

[Game]
public sealed class TutorialPowerupDoneComponent;

public static partial class CollapseComponents
{
    /// <summary>A tutorial step is running on the board.</summary>
    [Game, Unique]
    public sealed class InIngameTutorialComponent;
}
