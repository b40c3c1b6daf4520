namespace Copperpot.Framework;

public interface ICRMConfig : IConfigRoot
{
    CRMOffsetConfig OffsetConfig { get; }
}

/// <summary>Screen offsets of marketing badges and pop-ups.</summary>
[Serializable]
public class CRMOffsetConfig
{
    public double splashBadgeOffsetX;
    public double splashBadgeOffsetY;
    public double mapBadgeOffsetX;
    public double mapBadgeOffsetY;
    public double popupOffsetX;
    public double popupOffsetY;
}
