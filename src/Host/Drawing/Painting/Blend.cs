/*
 * Decides how Blitter combines tinted pixels with the target's.
 */
namespace Copperpot.Host;

public enum Blend
{
    Normal,
    /// <summary>
    /// Adds to the undimmed target, each channel stopping at 255.
    /// </summary>
    Additive,
}
