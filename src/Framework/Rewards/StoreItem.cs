using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>A product of the store and what buying it gives.</summary>
[Serializable]
public class StoreItem : IFromObject
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string sku = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public List<RewardModel> rewards = [];

    public void FromObject(object from)
    {
        var fields = new FieldReader(from);
        fields.Read("sku", ref sku);
        // The rewards come whole, so a place left empty, as a delta lengthening the list leaves one, names no reward.
        if (fields.List("rewards") is { } listed)
            rewards = FromObjectUtils.GetList<RewardModel>(listed.Cast<object?>().OfType<object>().ToList());
    }
}
