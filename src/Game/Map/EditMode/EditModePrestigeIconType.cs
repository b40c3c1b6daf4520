namespace Copperpot.Game.Map;

/// <summary>What a set's mark says: a style not yet looked at, every style bought, or styles still to buy.</summary>
public enum EditModePrestigeIconType
{
    ExclamationMark,
    Checkmark,
    PrestigeBadge,
}
