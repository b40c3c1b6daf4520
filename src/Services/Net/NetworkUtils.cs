using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace zr;

public static class NetworkUtils
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger(typeof(NetworkUtils));

    public static string ToQueryString(DataMap? dictionary, bool encode)
    {
        var pairs = (dictionary ?? []).Where(pair => pair.Value is not null);
        return string.Join('&', pairs.Select(pair => $"{Escape(pair.Key)}={Escape(ToText(pair.Value))}"));

        string Escape(string text) => encode ? Uri.EscapeDataString(text) : text;
    }

    /// <summary>The fields of a form. A nested map becomes one value: its own unescaped query text.</summary>
    public static DataMap ToNameValueCollection(DataMap dictionary) =>
        new(
            dictionary.Select(pair => pair.Value is DataMap nested ? new(pair.Key, ToQueryString(nested, false)) : pair)
        );

    /// <summary>A form's body, reporting the fields that have to be left out.</summary>
    public static string ToWWWForm(DataMap dictionary)
    {
        foreach (var (key, _) in dictionary.Where(pair => pair.Value is null))
            logger.Error("cannot include null value in request for key: " + key);
        return ToFormText(dictionary);
    }

    public static string GenerateUrlWithQuery(string url, DataMap? query) =>
        ToQueryString(query, true) is { Length: > 0 } text ? $"{url}?{text}" : url;

    internal static string ToFormText(DataMap form) => ToQueryString(ToNameValueCollection(form), true);

    internal static string ToText(object? value) =>
        value is DataMap or DataList
            ? JSON.Stringify(value)
            : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
