namespace Copperpot.Game.Events;

using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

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

    /// <summary>The glow behind a power-up, alike for every kind.</summary>
    public static PowerUpEventIconData Glows =>
        new(
            new(PowerupType.Slicer, Skin.Art("effects/glow")),
            new(PowerupType.Bomb, Skin.Art("effects/glow")),
            new(PowerupType.Rainbow, Skin.Art("effects/glow"))
        );

    public Sprite? GetIconSprite(PowerupType type) =>
        powerUpEventIcons.FirstOrDefault(icon => icon.type == type)?.sprite;
}
