namespace Copperpot.Game.Shared;

/// <summary>Ordered by strength: a later hit replaces the kind only with a higher one.</summary>
public enum DamageType
{
    Default = 0,
    Forced = 1,
    Kill = 2,
    KillContainerAndContent = 3,
}
