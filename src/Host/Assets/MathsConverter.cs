/*
 * Lets Json.NET read and write vectors, quaternions, rectangles, colours, curves and gradients in
 * compact forms. Writing turns a value into plain arrays, dictionaries or text and hands that back
 * to the serializer. Reading loads the whole value as a token, from which Read builds the result
 * by type, with Numbers accepting arrays and objects alike.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Copperpot.Host;

sealed class MathsConverter : JsonConverter
{
    /// <summary>
    /// A type added here needs its own case in WriteJson and Read too, or it would be written as
    /// text and read as a Vector4.
    /// </summary>
    static readonly HashSet<Type> Types =
    [
        typeof(Vector2),
        typeof(Vector3),
        typeof(Vector4),
        typeof(Quaternion),
        typeof(Rect),
        typeof(Color),
        typeof(Curve),
        typeof(Gradient),
    ];

    public override bool CanConvert(Type type) => Types.Contains(Nullable.GetUnderlyingType(type) ?? type);

    /// <summary>
    /// The nested call brings each gradient stop's colour back to this converter, where the last
    /// case writes it as text.
    /// </summary>
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        serializer.Serialize(
            writer,
            value switch
            {
                Vector2 v => new Dictionary<string, float> { ["x"] = v.X, ["y"] = v.Y },
                Vector3 v => new Dictionary<string, float>
                {
                    ["x"] = v.X,
                    ["y"] = v.Y,
                    ["z"] = v.Z,
                },
                Vector4 v => new[] { v.X, v.Y, v.Z, v.W },
                Quaternion q => new[] { q.X, q.Y, q.Z, q.W },
                Rect r => new[] { r.X, r.Y, r.Width, r.Height },
                Curve curve => curve.Keys.Select(key => new[] { key.Time, key.Value, key.InSlope, key.OutSlope }),
                Gradient gradient => gradient.Stops.Select(stop => new object[] { stop.Time, stop.Color }),
                _ => value?.ToString(),
            }
        );

    public override object? ReadJson(JsonReader reader, Type type, object? existing, JsonSerializer serializer)
    {
        // Taken first, because reading the token moves the reader on and its path with it.
        var place = reader.Path;
        var token = JToken.ReadFrom(reader);
        try
        {
            return token.Type == JTokenType.Null ? null : Read(token, Nullable.GetUnderlyingType(type) ?? type);
        }
        catch (Exception exception)
            when (exception is FormatException or ArgumentException or InvalidOperationException)
        {
            throw new JsonSerializationException($"Not a {type.Name}. Path '{place}'.", exception);
        }
    }

    /// <summary>
    /// Curve.Through serves only if each key is a pair without slopes. In a mix such as [[0, 0],
    /// [1, 1, 2, 2]] the first key gets slopes of 0.
    /// </summary>
    static object Read(JToken token, Type type) =>
        type.Name switch
        {
            nameof(Color) => ReadColor(token),
            nameof(Gradient) => new Gradient(
                token.Select(stop => new GradientStop((float)stop[0]!, ReadColor(stop[1]!)))
            ),
            nameof(Curve) when token.All(key => key.Count() == 2) => Curve.Through([
                .. token.Select(key => ((float)key[0]!, (float)key[1]!)),
            ]),
            nameof(Curve) => new Curve(token.Select(key => Numbers(key)).Select(v => new CurveKey(v.X, v.Y, v.Z, v.W))),
            nameof(Rect) when Numbers(token, "x", "y", "width", "height") is var v => new Rect(v.X, v.Y, v.Z, v.W),
            nameof(Vector2) => Numbers(token, "x", "y").AsVector2(),
            nameof(Vector3) => Numbers(token, "x", "y", "z").AsVector3(),
            nameof(Quaternion) => Numbers(token, "x", "y", "z", "w").AsQuaternion(),
            _ => Numbers(token, "x", "y", "z", "w"),
        };

    static Color ReadColor(JToken token) =>
        token.Type == JTokenType.String
            ? Color.Hex((string)token!)
            : Color.FromVector(Numbers(token, "r", "g", "b", "a"));

    static Vector4 Numbers(JToken token, params string[] names)
    {
        // An array goes by position and ignores the names; an object goes by name in any letter
        // case, with 0 for what is missing.
        var values = token switch
        {
            JArray array => array.Select(item => (float)item),
            JObject members => names.Select(name =>
                (float?)members.GetValue(name, StringComparison.OrdinalIgnoreCase) ?? 0f
            ),
            _ => throw new FormatException(),
        };
        // [1, 2] gives (1, 2, 0, 0), and a fifth number is dropped. The items are converted only
        // here, still inside the try of ReadJson.
        return new Vector4([.. values.Concat([0f, 0f, 0f, 0f]).Take(4)]);
    }
}
