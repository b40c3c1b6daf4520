using System.Reflection;
using System.Runtime.CompilerServices;

namespace Copperpot.Game.Shared;

/// <summary>Readable names of a method for a log line, with the compiler's made-up names marked in red.</summary>
public static class MethodBaseExt
{
    /// <summary>The declaring class, or a red mark for a class that the compiler made for a closure.</summary>
    public static string CleanClassName(this MethodBase method) =>
        method.DeclaringType is not { } type ? ""
        : type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<') ? "<color=red>CLOSURE</color>"
        : type.Name;

    /// <summary>The method's name; for a name that the compiler made, the method it was made in, in red.</summary>
    public static string CleanName(this MethodBase method)
    {
        var name = method.Name;
        if (!name.StartsWith('<'))
            return name;
        var end = name.IndexOf('>');
        return $"<color=red>{(end > 0 ? name[1..end] : name[1..])}</color>";
    }
}
