using Npgsql;

namespace Copperpot.Backend;

/// <summary>Reads "postgres://user:password@host:port/database?option=value" into the driver's connection settings.</summary>
public static class PostgresAddress
{
    public static bool IsOne(string target) =>
        target.StartsWith("postgres://", StringComparison.Ordinal)
        || target.StartsWith("postgresql://", StringComparison.Ordinal);

    public static NpgsqlConnectionStringBuilder Settings(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !IsOne(address))
            throw new ArgumentException("A PostgreSQL address reads postgres://user:password@host:port/database");
        var settings = new NpgsqlConnectionStringBuilder
        {
            // Without the brackets that an IPv6 address wears in an address.
            Host = uri.DnsSafeHost,
            Port = uri.IsDefaultPort || uri.Port <= 0 ? 5432 : uri.Port,
            Database = Uri.UnescapeDataString(uri.AbsolutePath.TrimStart('/')) is { Length: > 0 } name
                ? name
                : "postgres",
        };
        if (uri.UserInfo.Split(':', 2) is [var user, ..] && user.Length > 0)
            settings.Username = Uri.UnescapeDataString(user);
        if (uri.UserInfo.Split(':', 2) is [_, var password])
            settings.Password = Uri.UnescapeDataString(password);
        foreach (var pair in uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = pair.Split('=', 2) is [var k, var v] ? (k, v) : (pair, "");
            // Only the driver's own settings are taken, so an address cannot smuggle in anything else.
            settings[Uri.UnescapeDataString(key)] = Uri.UnescapeDataString(value);
        }
        return settings;
    }

    /// <summary>The address with its password left out, for logs.</summary>
    public static string Shown(string address)
    {
        var settings = Settings(address);
        var host = settings.Host?.Contains(':') == true ? $"[{settings.Host}]" : settings.Host;
        return $"postgres://{settings.Username}@{host}:{settings.Port}/{settings.Database}";
    }
}
