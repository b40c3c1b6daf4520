using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Copperpot.Framework;

/// <summary>An event record whose public fields are its analytics values. A reset restores what a new record holds.</summary>
public abstract class AnalyticsEvent : IGameEvent
{
    static readonly ConcurrentDictionary<Type, (FieldInfo Field, string Key, object? Blank)[]> FieldsByType = new();

    (FieldInfo Field, string Key, object? Blank)[] Fields => FieldsByType.GetOrAdd(GetType(), Describe);

    public void Reset()
    {
        foreach (var (member, _, blank) in Fields)
            member.SetValue(this, blank);
    }

    /// <summary>The fields that hold a number, a flag or a text, under their names in snake case.</summary>
    public DataMap ToValues()
    {
        var values = new DataMap();
        foreach (var (member, key, _) in Fields)
        {
            if (member.GetValue(this) is IConvertible value)
                values[key] = value is Enum ? value.ToString() : value;
        }
        return values;
    }

    static (FieldInfo, string, object?)[] Describe(Type type)
    {
        var blank = Activator.CreateInstance(type);
        return Array.ConvertAll(type.GetFields(BindingFlags.Instance | BindingFlags.Public), field =>
            (field, JsonNamingPolicy.SnakeCaseLower.ConvertName(field.Name), field.GetValue(blank))
        );
    }
}
