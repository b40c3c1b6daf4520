using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Copperpot.Common;

/// <summary>Writes of a preference record only what its built-in text carries; the editor's own state stays out.</summary>
public sealed class ResourceContractResolver : DefaultContractResolver
{
    public static ResourceContractResolver Instance { get; } = new();

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (
            member.IsDefined(typeof(ResourceAttribute))
            || member.DeclaringType?.IsSubclassOf(typeof(AbstractPrefs)) != true
        )
            return property;
        property.Ignored = true;
        property.ShouldSerialize = _ => false;
        return property;
    }
}
