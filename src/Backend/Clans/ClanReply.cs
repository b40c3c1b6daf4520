namespace Copperpot.Backend.Clans;

/// <summary>
/// Shapes a clan operation's answer: the result under "r", or the error both beside "r" (where the manager looks) and
/// inside it (where a clan object looks).
/// </summary>
static class ClanReply
{
    public static async Task<DataMap> OfAsync(Func<Task<DataMap>> operation)
    {
        try
        {
            return Data.Obj("r", await operation().ConfigureAwait(false));
        }
        catch (ClanFailure failure)
        {
            // The failed operation's writes must not stay: the caller's transaction is undone by a refusal only, so a
            // rule is checked before anything is written.
            var error = Data.Obj("error", (int)failure.Code, "cls", "ClanError", "message", failure.Message);
            return new DataMap(error) { ["r"] = Data.Clone(error) };
        }
    }
}
