namespace Copperpot.Game.State;

using Copperpot.Game.Shared;

/// <summary>An amount of one kind of reward. Instances are shared by reference.</summary>
public class RewardData(RewardType type, long amount, string? optionalRewardId = null)
{
    public RewardType RewardType = type;

    /// <summary>Minutes for the unlimited kinds, and seconds for the refill bonus.</summary>
    public long Amount = amount;

    /// <summary>The map object, for a reward that is one.</summary>
    public string? OptionalRewardId = optionalRewardId;

    public RewardData()
        : this(RewardType.Unknown, 0) { }

    public int RewardAmount => (int)Amount;

    /// <summary>Changes this record, and returns it.</summary>
    public RewardData WithQuantity(int quantity)
    {
        Amount = quantity;
        return this;
    }
}
