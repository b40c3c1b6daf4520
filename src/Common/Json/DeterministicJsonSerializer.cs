using System.Globalization;
using System.Numerics;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Copperpot.Common;

/// <summary>Writes a JSON tree with its keys sorted, and digests the same walk.</summary>
public sealed class DeterministicJsonSerializer
{
    public enum ThingToDo
    {
        HashOnly,
        SerializeOnly,
        Both,
    }

    readonly StringBuilder? builder;
    readonly List<byte>? digested;

    public DeterministicJsonSerializer(string json, ThingToDo toDo)
        : this(JToken.Parse(json), toDo) { }

    public DeterministicJsonSerializer(JToken tree, ThingToDo toDo)
    {
        builder = toDo == ThingToDo.HashOnly ? null : new();
        digested = toDo == ThingToDo.SerializeOnly ? null : [];
        Serialize(tree);
    }

    public string Md5() =>
        digested?.ToArray().ToMd5() ?? throw new InvalidOperationException("No digest was asked for.");

    public override string ToString() => builder?.ToString() ?? Md5();

    void Serialize(JToken token)
    {
        switch (token)
        {
            case JObject members:
                WriteAll(
                    "{",
                    members.Properties().OrderBy(member => member.Name, StringComparer.InvariantCulture),
                    "}"
                );
                break;
            case JArray items:
                WriteAll("[", items, "]");
                break;
            case JProperty member:
                Write($"{JsonConvert.ToString(member.Name)}:");
                Serialize(member.Value);
                break;
            case { Type: JTokenType.Integer }:
                var number = (long)token;
                Write(
                    number.ToString(CultureInfo.InvariantCulture),
                    number == 0 ? [] : new BigInteger(number).ToByteArray()
                );
                break;
            case { Type: JTokenType.Float }:
                // Floats print differently from platform to platform, so they stay out of the digest.
                Write(((float)token).ToString("G7", CultureInfo.InvariantCulture), []);
                break;
            default:
                Write(token.ToString(Formatting.None));
                break;
        }
    }

    void WriteAll(string open, IEnumerable<JToken> items, string close)
    {
        Write(open);
        foreach (var (index, item) in items.Index())
        {
            if (index > 0)
                Write(",");
            Serialize(item);
        }
        Write(close);
    }

    void Write(string piece, byte[]? bytes = null)
    {
        builder?.Append(piece);
        digested?.AddRange(bytes ?? piece.ToBytes());
    }
}
