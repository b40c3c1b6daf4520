namespace zr.configuration;

public sealed record ClientPollConfigResult(bool Error, string Message, ClientPollConfigResult.Code ResultCode)
{
    public enum Code
    {
        Success,
        Timeout,
        RequestFailed,
        RateLimitedReached,
    }
}
