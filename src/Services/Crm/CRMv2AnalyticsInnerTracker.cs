using zr.analytics;

namespace zr.crm.analytics;

public interface ICRMv2AnalyticsInnerTracker;

public sealed class LegacyCRMv2AnalyticsInnerTracker(Analytics analytics) : ICRMv2AnalyticsInnerTracker
{
    public Analytics Analytics => analytics;
}
