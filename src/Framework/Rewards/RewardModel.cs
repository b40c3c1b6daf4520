using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

[Serializable]
public class RewardModel : IRewardModel, IFromObject
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string key = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public int quantity;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public DataMap data = [];

    public string Key => key;
    public int Quantity => quantity;

    public void FromObject(object from)
    {
        var fields = new FieldReader(from);
        fields.Read("key", ref key);
        fields.Read("quantity", ref quantity);
        // A copy, so that what the reward is given to may change it without changing where it was read from; data of
        // another kind is no part of a reward.
        if (fields.Map("data") is { } map)
            data = new(DeepCopy.Of(map));
    }
}

/// <summary>A reward that the backend's configuration cannot change.</summary>
[Serializable]
public sealed class SealedRewardModel : RewardModel;
