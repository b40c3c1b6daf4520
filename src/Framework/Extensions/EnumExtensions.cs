/*
 * Reads an enum value's description attribute, falling back to its text when the value has no
 * named field or no attribute.
 */
using System.ComponentModel;
using System.Reflection;

namespace Copperpot.Framework;

public static class EnumExtensions
{
    public static string GetDescription(this Enum value) =>
        value.GetType().GetField(value.ToString())?.GetCustomAttribute<DescriptionAttribute>()?.Description
        ?? value.ToString();
}
