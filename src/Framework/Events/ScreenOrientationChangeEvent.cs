/*
 * Carries a screen orientation in a pooled event; Reset returns it to Unknown, so no earlier value
 * leaks into reuse.
 */
namespace Copperpot.Framework;

public enum ScreenOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}

public class ScreenOrientationChangeEvent : IGameEvent
{
    public ScreenOrientation NewScreenOrientation { get; set; }

    public void Reset() => NewScreenOrientation = ScreenOrientation.Unknown;
}
