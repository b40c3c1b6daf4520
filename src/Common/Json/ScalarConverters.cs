/*
 * Newtonsoft converters that store a value as a single JSON token. The base class does the reading
 * and writing, and each subclass supplies only its pair of functions.
 */
using System.Globalization;
using System.Net;
using Newtonsoft.Json;

namespace Quillon.CommonSdk.Utils;

/// <summary>Gives a type the JSON form of one token. A token of another kind fails with an invalid cast.</summary>
public abstract class ScalarConverter<T, TToken>(Func<T, TToken> write, Func<TToken, T> read) : JsonConverter
{
    /// <summary>
    /// An exact match: neither Nullable&lt;T&gt; nor a type derived from T is claimed.
    /// </summary>
    public override bool CanConvert(Type objectType) => objectType == typeof(T);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(value is T typed ? write(typed) : null);

    /// <summary>
    /// Integer tokens normally hold a long, so 1500 reads as a TimeSpan of 1.5 seconds, while 1.5
    /// holds a double and fails.
    /// </summary>
    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) =>
        reader.TokenType == JsonToken.Null ? null
        : reader.Value is TToken token ? read(token)
        : throw new InvalidCastException($"Cannot read {typeof(T).Name} from a token of kind {reader.TokenType}.");
}

public sealed class DateTimeConverter()
    : ScalarConverter<DateTime, long>(date => date.EpochMillis(), millis => millis.ToDateTime());

/// <summary>
/// Integer division drops the milliseconds: 1999 ms is written as 1 and read back as one second
/// after the epoch.
/// </summary>
public sealed class DateTime32Converter()
    : ScalarConverter<DateTime, long>(
        date => date.EpochMillis() / 1000,
        seconds => DateTime.UnixEpoch.AddSeconds(seconds)
    );

/// <summary>
/// The cast cuts off fractions, so 1.9 ms is written as 1.
/// </summary>
public sealed class TimeSpanConverter()
    : ScalarConverter<TimeSpan, long>(span => (long)span.TotalMilliseconds, TimeSpan.FromMilliseconds);

public sealed class IpAddressConverter()
    : ScalarConverter<IPAddress, string>(address => address.ToString(), IPAddress.Parse);

/// <summary>Reads only a culture the platform knows: it would otherwise make one up for any well-formed name.</summary>
public sealed class CultureInfoConverter()
    : ScalarConverter<CultureInfo, string>(
        culture => culture.Name,
        name => CultureInfo.GetCultureInfo(name, predefinedOnly: true)
    );

/// <summary>
/// With object as the token type, a string or a number is accepted and parsed from its text.
/// </summary>
public sealed class VersionConverter()
    : ScalarConverter<SemanticVersion, object>(
        version => version.ToString(),
        token => SemanticVersion.Parse($"{token}")
    );
