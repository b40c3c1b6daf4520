namespace Copperpot.Framework;

public interface IWeighted
{
    /// <summary>Never negative. An item of weight 0 is never chosen.</summary>
    int Weight { get; }
}

public static class Weight
{
    public static T? SelectFrom<T>(IEnumerable<T> collection)
        where T : IWeighted
    {
        var total = collection.Sum(item => item.Weight);
        ArgumentOutOfRangeException.ThrowIfNegative(total);
        return SelectFrom(collection, Rng.Rules.Range(0, total));
    }

    /// <summary>The item whose share of the running total holds the target.</summary>
    public static T? SelectFrom<T>(IEnumerable<T> collection, int target)
        where T : IWeighted
    {
        var runningTotal = 0;
        foreach (var item in collection)
        {
            if (item.Weight < 0)
                throw new ArgumentOutOfRangeException(nameof(collection), "Negative weights are disallowed!");
            runningTotal += item.Weight;
            if (item.Weight > 0 && target < runningTotal)
                return item;
        }
        return default;
    }
}
