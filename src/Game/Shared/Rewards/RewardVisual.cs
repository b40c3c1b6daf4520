namespace Copperpot.Game.Shared;

/// <summary>The look of a gift box.</summary>
public enum RewardVisual
{
    Purple = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    Diamond = 4,
}
