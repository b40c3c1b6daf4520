using System.Globalization;
using Npgsql;

namespace Copperpot.Backend;

/// <summary>
/// Reads "postgres://user:password@host:port/database?option=value" into the driver's connection settings. Several
/// hosts may stand where one does, "host1:port1,host2:port2", for a primary and its standbys: the driver then picks the
/// one that the option "Target Session Attributes" asks for.
/// </summary>
public static class PostgresAddress
{
    const int DefaultPort = 5432;
    const string Form = "A PostgreSQL address reads postgres://user:password@host:port,host:port/database";

    public static bool IsOne(string target) =>
        target.StartsWith("postgres://", StringComparison.Ordinal)
        || target.StartsWith("postgresql://", StringComparison.Ordinal);

    public static NpgsqlConnectionStringBuilder Settings(string address)
    {
        var parts = Split(address);
        var hosts = parts.Hosts.Split(',').Select(Host).ToList();
        var settings = new NpgsqlConnectionStringBuilder
        {
            Database = Uri.UnescapeDataString(parts.Path.TrimStart('/')) is { Length: > 0 } name ? name : "postgres",
        };
        if (hosts is [var (host, port)])
            (settings.Host, settings.Port) = (host, port ?? DefaultPort);
        else
            // The driver reads an IPv6 host of a list in its brackets, and a port after each.
            settings.Host = string.Join(
                ',',
                hosts.Select(entry =>
                    $"{(entry.Name.Contains(':') ? $"[{entry.Name}]" : entry.Name)}:{entry.Port ?? DefaultPort}"
                )
            );
        if (parts.User is { } user)
        {
            if (user.Split(':', 2) is [var login, ..] && login.Length > 0)
                settings.Username = Uri.UnescapeDataString(login);
            if (user.Split(':', 2) is [_, var password])
                settings.Password = Uri.UnescapeDataString(password);
        }
        foreach (var pair in parts.Query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = pair.Split('=', 2) is [var k, var v] ? (k, v) : (pair, "");
            // Only the driver's own settings are taken, so an address cannot smuggle in anything else.
            settings[Uri.UnescapeDataString(key)] = Uri.UnescapeDataString(value);
        }
        // The driver would refuse it only once it connects, and less plainly.
        if (
            settings.TargetSessionAttributes is { } target
            && !target.Equals("any", StringComparison.OrdinalIgnoreCase)
            && settings.Host?.Contains(',') != true
        )
            throw new ArgumentException(
                $"A target session of {target} needs several hosts, as host1:port1,host2:port2"
            );
        return settings;
    }

    /// <summary>The address with its password left out, for logs.</summary>
    public static string Shown(string address)
    {
        var settings = Settings(address);
        var hosts =
            settings.Host?.Contains(',') == true ? settings.Host
            : settings.Host?.Contains(':') == true ? $"[{settings.Host}]:{settings.Port}"
            : $"{settings.Host}:{settings.Port}";
        return $"postgres://{settings.Username}@{hosts}/{settings.Database}";
    }

    /// <summary>
    /// The address without the password that it holds, and that password, for a program that is to take the password
    /// from its environment rather than from a command line that every user of the machine can read.
    /// </summary>
    public static (string Address, string? Password) WithoutPassword(string address)
    {
        var parts = Split(address);
        if (parts.User?.Split(':', 2) is not [var user, var password])
            return (address, null);
        var scheme = address[..(address.IndexOf("://", StringComparison.Ordinal) + 3)];
        var rest = $"{parts.Hosts}{parts.Path}{(parts.Query.Length > 0 ? "?" + parts.Query : "")}";
        return (
            $"{scheme}{(user.Length > 0 ? user + "@" : "")}{rest}",
            password.Length > 0 ? Uri.UnescapeDataString(password) : null
        );
    }

    /// <summary>
    /// The address's user (with its password), hosts, path and query as they were written. A "#" and what follows it
    /// is no part of the address.
    /// </summary>
    static (string? User, string Hosts, string Path, string Query) Split(string address)
    {
        if (!IsOne(address))
            throw new ArgumentException(Form);
        var rest = address[(address.IndexOf("://", StringComparison.Ordinal) + 3)..];
        if (rest.IndexOf('#') is >= 0 and var fragment)
            rest = rest[..fragment];
        var query = "";
        if (rest.IndexOf('?') is >= 0 and var mark)
            (rest, query) = (rest[..mark], rest[(mark + 1)..]);
        var path = "";
        if (rest.IndexOf('/') is >= 0 and var slash)
            (rest, path) = (rest[..slash], rest[slash..]);
        string? user = null;
        if (rest.LastIndexOf('@') is >= 0 and var at)
            (user, rest) = (rest[..at], rest[(at + 1)..]);
        return (user, rest, path, query);
    }

    /// <summary>
    /// One host of the address, and its port if it names one. Only a name or an IP address is taken, so that no host
    /// can turn into a folder of sockets or a list of its own.
    /// </summary>
    static (string Name, int? Port) Host(string entry)
    {
        string name;
        var port = "";
        if (entry.StartsWith('['))
        {
            var end = entry.IndexOf(']');
            if (end < 0 || Uri.CheckHostName(name = entry[1..end]) != UriHostNameType.IPv6)
                throw new ArgumentException(Form);
            if (entry[(end + 1)..] is { Length: > 0 } after)
                port = after[0] == ':' ? after[1..] : throw new ArgumentException(Form);
        }
        else
        {
            (name, port) = entry.Split(':') switch
            {
                [var alone] => (alone, ""),
                [var named, var number] => (named, number),
                _ => throw new ArgumentException(Form),
            };
            if (Uri.CheckHostName(name) is not (UriHostNameType.Dns or UriHostNameType.IPv4))
                throw new ArgumentException(Form);
        }
        if (port.Length == 0)
            return (name, null);
        return
            int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            && value is > 0 and <= ushort.MaxValue
            ? (name, value)
            : throw new ArgumentException(Form);
    }
}
