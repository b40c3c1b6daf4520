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

    /// <summary>
    /// The fields of a form as texts, for a client that escapes them itself. A nested map becomes one value: its own
    /// unescaped query text. A missing value stays missing.
    /// </summary>
    public static List<KeyValuePair<string, string?>> ToNameValueCollection(DataMap dictionary) =>
        [
            .. dictionary.Select(pair =>
                KeyValuePair.Create(
                    pair.Key,
                    pair.Value switch
                    {
                        null => null,
                        DataMap nested => ToQueryString(nested, false),
                        var value => ToText(value),
                    }
                )
            ),
        ];

    /// <summary>A form's body, reporting the fields that have to be left out.</summary>
    public static string ToWWWForm(DataMap dictionary)
    {
        foreach (var (key, _) in dictionary.Where(pair => pair.Value is null))
            logger.Error("cannot include null value in request for key: " + key);
        return ToFormText(dictionary);
    }

    public static string GenerateUrlWithQuery(string url, DataMap? query) =>
        ToQueryString(query, true) is { Length: > 0 } text ? $"{url}?{text}" : url;

    internal static string ToFormText(DataMap form) =>
        ToQueryString(
            new(ToNameValueCollection(form).Select(field => KeyValuePair.Create(field.Key, (object?)field.Value))),
            true
        );

    internal static string ToText(object? value) =>
        value is DataMap or DataList
            ? JSON.Stringify(value)
            : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
