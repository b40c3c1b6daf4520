using System.Reflection;

namespace Copperpot.Host;

/// <summary>Rough memory figures, good for telling what is heavy.</summary>
public static class Footprint
{
    const BindingFlags Fields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    const int BytesPerPixel = 4;

    /// <summary>Every asset that was asked for, and every behaviour and its node, active or not.</summary>
    public static IEnumerable<object> LoadedObjects =>
        Stage
            .FindAll<Behaviour>(includeInactive: true)
            .SelectMany(behaviour => new object[] { behaviour, behaviour.Node })
            .Concat(Engine.Current.Service<ContentLibrary>().Loaded)
            .Distinct();

    /// <summary>A picture counts as its pixels at the design size, anything else as a word for each field.</summary>
    public static long Of(object item)
    {
        if (item is Sprite sprite)
            return (long)(sprite.Size.X * sprite.Size.Y) * BytesPerPixel;

        var words = 2L;
        for (var type = item.GetType(); type != null; type = type.BaseType)
            words += type.GetFields(Fields).Length;
        return words * nint.Size;
    }
}
