namespace Quillon.CommonSdk.Extensions;

public static class UriBuilderExtensions
{
    public static UriBuilder AddPathPart(this UriBuilder builder, string? part)
    {
        if (part is not null)
            builder.Path += (builder.Path.EndsWith('/') ? "" : "/") + Uri.EscapeDataString(part);
        return builder;
    }

    public static UriBuilder AddPathParts(this UriBuilder builder, params string?[] parts) =>
        parts.Aggregate(builder, AddPathPart);

    public static UriBuilder AddQueryParam(this UriBuilder builder, string key, string? value = null)
    {
        var separator = builder.Query == "" ? "?" : "&";
        builder.Query +=
            separator + Uri.EscapeDataString(key) + (value is null ? "" : $"={Uri.EscapeDataString(value)}");
        return builder;
    }
}
