using zr.net;

namespace zr.async;

/// <summary>
/// A request that got no answer: the link failed or the time ran out. The server may have made what was asked, or
/// never seen it, so a caller that paid for it asks the server what it holds before it gives anything back.
/// </summary>
public sealed class LinkLostError(string? message) : APIError(message)
{
    /// <summary>The error of a failed reply: a lost link when no answer came, else the refusal it carries.</summary>
    public static APIError Of(DataMap reply)
    {
        var message = reply.OptText("_error.message");
        var lost =
            reply.ContainsKey("timeout")
            || reply.GetValueOrDefault("networkResult") is NetworkResult and not NetworkResult.Success;
        return lost ? new LinkLostError(message) : new APIError(message);
    }
}
