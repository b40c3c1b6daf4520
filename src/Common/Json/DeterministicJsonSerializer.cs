using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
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
    readonly IncrementalHash? hash;
    byte[]? digest;

    public DeterministicJsonSerializer(string json, ThingToDo toDo)
        : this(JToken.Parse(json), toDo) { }

    public DeterministicJsonSerializer(JToken tree, ThingToDo toDo)
    {
        builder = toDo == ThingToDo.HashOnly ? null : new();
        hash = toDo == ThingToDo.SerializeOnly ? null : IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        Serialize(tree);
    }

    /// <summary>Closes the digest; a closed digest takes nothing more and keeps its value.</summary>
    public void FinalizeHash()
    {
        if (hash is null || digest is not null)
            return;
        digest = hash.GetHashAndReset();
        hash.Dispose();
    }

    public string Md5()
    {
        FinalizeHash();
        return digest is null
            ? throw new InvalidOperationException("No digest was asked for.")
            : Convert.ToHexString(digest);
    }

    public override string ToString()
    {
        FinalizeHash();
        return builder?.ToString() ?? Md5();
    }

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
        hash?.AppendData(bytes ?? piece.ToBytes());
    }
}
