using zr.configuration;

namespace zr.configurationv2;

/// <summary>The outcome of a poll or a redeem. The status is 0 where no HTTP status applies.</summary>
public sealed record ConfigResult(
    ConfigResult.Code Result,
    ConfigError Error = ConfigError.NONE,
    int HTTPStatus = 0,
    string? Message = null
)
{
    public enum Code
    {
        Unchanged,
        Changed,
        Busy,
        GetTokenNetworkError,
        GetTokenHTTPError,
        GetTokenTimeout,
        GetTokenError,
        RedeemNetworkError,
        RedeemHTTPError,
        RedeemTimeout,
        RedeemError,
        ConfigServerError,
    }

    public static ConfigResult Unchanged { get; } = new(Code.Unchanged);

    public static ConfigResult Changed { get; } = new(Code.Changed);

    public bool IsSuccess => Result is Code.Unchanged or Code.Changed;

    public bool IsError => !IsSuccess;

    public bool IsBusy => Result == Code.Busy;

    public bool IsTimeout => Result is Code.GetTokenTimeout or Code.RedeemTimeout;

    /// <returns>Null when the reply to a "nop" poll is a success.</returns>
    internal static ConfigResult? FailureOf(DataMap reply, int timeout)
    {
        if (Data.Opt(reply, "success", false))
            return null;
        return Data.Opt(reply, "timeout", false)
            ? new(Code.GetTokenTimeout, ConfigError.ERROR, Message: ConfigSupport.TimedOutAfter(timeout))
            : new(Code.GetTokenError, ConfigError.ERROR, Message: reply.GetValueOrDefault("error")?.ToString());
    }
}
