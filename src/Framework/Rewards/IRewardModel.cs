namespace Copperpot.Framework;

public interface IRewardModel
{
    /// <summary>The name of a reward type.</summary>
    string Key { get; }

    int Quantity { get; }
}
