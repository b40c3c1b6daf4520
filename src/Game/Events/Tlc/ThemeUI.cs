namespace Copperpot.Game.Events;

/// <summary>A picture of a screen that the running currency event may dress in its own art, by theme id.</summary>
public readonly record struct ThemeUI(string Id, Image image);
