namespace Copperpot.Game;

/// <summary>A picture for each kind of power-up.</summary>
public sealed record PowerUpEventIcon(PowerupType type, Sprite? sprite);

/// <summary>The pictures by power-up kind that the power-up event's screens share.</summary>
public sealed class PowerUpEventIconData(params PowerUpEventIcon[] icons)
{
    public IReadOnlyList<PowerUpEventIcon> powerUpEventIcons { get; } = icons;

    /// <summary>The power-ups themselves, as the level makes them.</summary>
    public static PowerUpEventIconData Badges =>
        new(
            new(PowerupType.Slicer, RewardType.Slicer.GetRewardIcon()),
            new(PowerupType.Bomb, RewardType.Bomb.GetRewardIcon()),
            new(PowerupType.Rainbow, RewardType.Rainbow.GetRewardIcon())
        );

    public Sprite? GetIconSprite(PowerupType type) =>
        powerUpEventIcons.FirstOrDefault(icon => icon.type == type)?.sprite;
}
