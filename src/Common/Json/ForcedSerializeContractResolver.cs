using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Copperpot.Common;

/// <summary>Writes ignored members too, except the references back to the common settings.</summary>
public sealed class ForcedSerializeContractResolver : DefaultContractResolver
{
    public static ForcedSerializeContractResolver Instance { get; } = new();

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (property.UnderlyingName is not ("CommonSettings" or "CommonConfig"))
        {
            property.Ignored = false;
            property.ShouldSerialize = _ => true;
        }
        return property;
    }
}
