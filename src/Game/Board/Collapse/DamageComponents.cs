namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class CollapseComponents
{
    [Game]
    public sealed class CanBeDamaged;

    /// <summary>A hit is on its way.</summary>
    [Game]
    public sealed class ToBeDamagedComponent;

    /// <summary>Hits that the rule of the entity's kind has yet to apply.</summary>
    [Game]
    public sealed class DamageComponent
    {
        public int Hits;
    }

    /// <summary>Who has hit the entity already, by id: no source hits twice.</summary>
    [Game]
    public sealed class DamageSourcesComponent
    {
        public required Dictionary<int, DamageSourceType> Sources;
    }

    /// <summary>The strongest kind of damage received.</summary>
    [Game]
    public sealed class DamageTypeComponent
    {
        public DamageType DamageType;

        public bool IsKill => DamageType is DamageType.Kill or DamageType.KillContainerAndContent;
    }

    /// <summary>The damage resolves after an animation, and input waits for it.</summary>
    [Game]
    public sealed class DelayedDamageComponent;
}

[Game]
public sealed class InBreakingProcessComponent;
