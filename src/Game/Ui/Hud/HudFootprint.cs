namespace Copperpot.Game.Ui;

/// <summary>
/// Marks a widget of the map's HUD whose whole rectangle, beyond the button in it, the marks pinned over the map keep
/// clear of, such as an event's knob with its bar and countdown beneath.
/// </summary>
public sealed class HudFootprint : Behaviour;
