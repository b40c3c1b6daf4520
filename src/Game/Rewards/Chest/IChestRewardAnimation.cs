namespace Copperpot.Game.Rewards;

/// <summary>The opening of a chest, and the idle show once it stands open.</summary>
public interface IChestRewardAnimation
{
    void InitAndPlayOpening();

    void PlayIdle();

    event Action? OnOpeningComplete;
}
