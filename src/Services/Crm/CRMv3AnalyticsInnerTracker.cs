using zr.analytics;

namespace zr.crm.v3.analytics;

public interface ICRMv3AnalyticsInnerTracker;

public sealed class LegacyCRMv3AnalyticsInnerTracker(Analytics analytics) : ICRMv3AnalyticsInnerTracker
{
    public Analytics Analytics => analytics;
}
