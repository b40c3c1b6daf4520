using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Copperpot.Serve;

/// <summary>Where a server listens, and the certificate that it proves itself with there.</summary>
public sealed record Listening(IPAddress Address, X509Certificate2? Certificate)
{
    public static Listening Loopback { get; } = new(IPAddress.Loopback, null);

    public bool Secure => Certificate is not null;

    /// <summary>
    /// Reads what the command line names. Any address but this machine's own is a network, which is served only over
    /// HTTPS: without a certificate, or with one that cannot serve, this refuses and says why.
    /// </summary>
    /// <param name="certificate">A PEM file, which may hold its key too, or a PFX file.</param>
    /// <param name="key">The PEM key, when the certificate's file does not hold it.</param>
    /// <param name="password">The password of a PFX file or of an encrypted PEM key.</param>
    public static Listening Of(string? address, string? certificate, string? key, string? password, DateTimeOffset now)
    {
        var ip = address switch
        {
            null => IPAddress.Loopback,
            "localhost" => IPAddress.Loopback,
            _ when IPAddress.TryParse(address, out var parsed) => parsed,
            _ => throw new ListeningRefused($"{address} is not an IP address to listen on"),
        };
        if (certificate is null)
        {
            if (key is not null || password is not null)
                throw new ListeningRefused("A key or a password needs the certificate that it belongs to");
            return !IPAddress.IsLoopback(ip)
                ? throw new ListeningRefused(
                    $"Serving to a network ({ip}) needs HTTPS: name the server's certificate with --certificate FILE"
                )
                : new(ip, null);
        }
        return new(ip, Load(certificate, key, password, now));
    }

    static X509Certificate2 Load(string file, string? key, string? password, DateTimeOffset now)
    {
        X509Certificate2 certificate;
        try
        {
            certificate = Path.GetExtension(file).ToLowerInvariant() is ".pfx" or ".p12"
                ? X509CertificateLoader.LoadPkcs12FromFile(file, password)
                : FromPem(File.ReadAllText(file), key is null ? null : File.ReadAllText(key), password);
        }
        catch (Exception error) when (error is CryptographicException or IOException or UnauthorizedAccessException)
        {
            throw new ListeningRefused($"The certificate {file} cannot be read: {error.Message}");
        }
        var problem = certificate switch
        {
            { HasPrivateKey: false } => "holds no private key: name it with --key FILE",
            _ when now < certificate.NotBefore => $"is valid only from {certificate.NotBefore:u}",
            _ when now > certificate.NotAfter => $"expired on {certificate.NotAfter:u}",
            _ => null,
        };
        if (problem is null)
            return certificate;
        certificate.Dispose();
        throw new ListeningRefused($"The certificate {file} {problem}");
    }

    /// <summary>A PEM certificate, with the key that its own file or the key's holds, if either holds one.</summary>
    static X509Certificate2 FromPem(string certificate, string? key, string? password)
    {
        key ??= certificate;
        if (!key.Contains("PRIVATE KEY", StringComparison.Ordinal))
            return X509Certificate2.CreateFromPem(certificate);
        return password is null
            ? X509Certificate2.CreateFromPem(certificate, key)
            : X509Certificate2.CreateFromEncryptedPem(certificate, key, password);
    }
}

/// <summary>A server that will not start where and how it was asked to, with the reason.</summary>
public sealed class ListeningRefused(string reason) : Exception(reason);
