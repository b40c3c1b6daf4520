namespace zr.async;

/// <summary>Keeps sign-in codes and third-party tokens out of the log. What is sent is never changed.</summary>
static class SignInSecrets
{
    public static DataMap Mask(string? operation, DataMap parameters) =>
        operation is "id.authorize" or "id.authorize3p" or "id.getEmail3p"
            ? new(parameters.Select(entry => entry.Key is "c" or "p" ? new(entry.Key, "***") : entry))
            : parameters;

    public static DataMap MaskRequest(DataMap request) =>
        request.GetValueOrDefault("n") is string operation && request.GetValueOrDefault("p") is DataMap parameters
            ? new(request) { ["p"] = Mask(operation, parameters) }
            : request;
}
