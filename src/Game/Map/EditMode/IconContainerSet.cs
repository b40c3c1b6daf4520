/*
 * Ties one container style to three sprites, any of which may be null; a set whose style is left
 * unassigned counts as DEFAULT, because that is the enum's zero value.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

public enum IconContainerStyle
{
    DEFAULT = 0,
    PURPLE = 1,
    GOLD = 2,
}

/// <summary>The pictures of an edit mark in one style.</summary>
public sealed class IconContainerSet
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public IconContainerStyle containerStyle;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Sprite? onScreenContainerSprite;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Sprite? offScreenContainerSprite;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Sprite? moveContainerSprite;
}
