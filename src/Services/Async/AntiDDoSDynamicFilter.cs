/*
 * Decides call by call whether to filter, using a counter, a start time and a list of limits. A
 * window opens with the first call and either expires or ends in a penalty.
 */
namespace zr.async;

/// <summary>Too many calls in a period start a penalty and move the filter to its next limits for good.</summary>
public sealed class AntiDDoSDynamicFilter : DynamicFilter
{
    AntiDDoSDynamicFilterConfig[] valueSets = [];
    int currentValueSetIndex;
    uint counter;
    bool inPenalty;

    public AntiDDoSDynamicFilter(SystemServices sys, IEnumerable<object?>? configList)
        : base(sys) => initializeValueSets(configList);

    protected override void initializeValueSets(IEnumerable<object?>? configList)
    {
        valueSets = [.. (configList ?? []).Select(entry => new AntiDDoSDynamicFilterConfig(entry as DataMap))];
        if (valueSets.Length == 0)
            throw new APIError("A call-rate filter needs a list of at least one set of limits");
    }

    public override bool shouldFilter()
    {
        var limits = valueSets[currentValueSetIndex];
        // With maxCount 3, calls one to three in a period pass and the fourth starts the penalty.
        // Calls during a penalty are neither counted nor do they extend it.
        if (counter == 0 || timeFromStart() > (inPenalty ? limits.penaltyDuration : limits.period))
        {
            (inPenalty, counter, StartTime) = (false, 1, Now);
        }
        else if (!inPenalty && ++counter > limits.maxCountPerPeriod)
        {
            // Moved before the penalty is timed, so its length comes from the next set; the last
            // set repeats.
            currentValueSetIndex = Math.Min(currentValueSetIndex + 1, valueSets.Length - 1);
            (inPenalty, StartTime) = (true, Now);
        }
        return inPenalty;
    }
}
