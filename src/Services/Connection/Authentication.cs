using zr.net;

namespace zr.security;

/// <summary>Supplies the headers that let the backend check who sent a request.</summary>
public interface Authentication
{
    void UpdateIdentifier(string? identifier);
    IReadOnlyDictionary<string, string> SignRequest(NetworkRequest request);
}

public sealed class NullAuthentication : Authentication
{
    public void UpdateIdentifier(string? identifier) { }

    public IReadOnlyDictionary<string, string> SignRequest(NetworkRequest request) => new Dictionary<string, string>();

    /// <summary>An unsigned exchange has nothing to check, so every response passes.</summary>
    public bool VerifyResponseSignature(NetworkRequest request, NetworkResponse response) => true;
}
