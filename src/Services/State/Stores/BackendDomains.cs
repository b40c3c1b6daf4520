/*
 * Compares only the hosts of two absolute addresses, so a new path or scheme on the same host
 * passes, while a missing or malformed address does not.
 */
namespace zr.store;

/// <summary>Tells which changes of the backend's address still lead to the same players.</summary>
public static class BackendDomains
{
    public const string Former = "games.copperpot.test";
    public const string Current = "services.copperpot.test";

    public static bool IsValidMigration(string oldUrl, string? newUrl)
    {
        if (
            !Uri.TryCreate(oldUrl, UriKind.Absolute, out var from)
            || !Uri.TryCreate(newUrl, UriKind.Absolute, out var to)
        )
            return false;
        if (from.Host == to.Host)
            return true;
        if (from.Host.Contains("staging") != to.Host.Contains("staging"))
            return false;
        // Either direction passes, and subdomains do too: "a.games.copperpot.test" may become
        // "b.services.copperpot.test".
        return (from.Host.Contains(Former) && to.Host.Contains(Current))
            || (from.Host.Contains(Current) && to.Host.Contains(Former));
    }
}
