/*
 * Describes the configuration root that carries screen offsets, as three pairs of X and Y values
 * in one plain serializable object.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public interface ICRMConfig : IConfigRoot
{
    CRMOffsetConfig OffsetConfig { get; }
}

/// <summary>Screen offsets of marketing badges and pop-ups.</summary>
[Serializable]
public class CRMOffsetConfig
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public double splashBadgeOffsetX;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public double splashBadgeOffsetY;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public double mapBadgeOffsetX;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public double mapBadgeOffsetY;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public double popupOffsetX;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public double popupOffsetY;
}
