using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>Where the request that opened or queued a dialog came from, and what made it.</summary>
public sealed class DialogSourceInfo(string? source, string? trigger)
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly string? source = source;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly string? trigger = trigger;
}
