using System.Globalization;

namespace Copperpot.Game.Sequences;

/// <summary>Two numbers written with a comma between them, each with a point for decimals.</summary>
public static class StringToVector2
{
    public const string COMMA = ",";

    public static bool Try(string? text, out Vector2 vector)
    {
        var ok = StringToVector3.TryParts(text, 2, out var parts);
        vector = ok ? new(parts[0], parts[1]) : Vector2.Zero;
        return ok;
    }
}

/// <summary>Three numbers written with commas between them, each with a point for decimals.</summary>
public static class StringToVector3
{
    public static bool Try(string? text, out Vector3 vector)
    {
        var ok = TryParts(text, 3, out var parts);
        vector = ok ? new(parts[0], parts[1], parts[2]) : Vector3.Zero;
        return ok;
    }

    internal static bool TryParts(string? text, int count, out float[] parts)
    {
        parts = new float[count];
        if (text is null || !text.Contains(StringToVector2.COMMA, StringComparison.Ordinal))
            return false;
        var texts = text.Split(StringToVector2.COMMA);
        if (texts.Length != count)
            return false;
        for (var index = 0; index < count; index++)
        {
            if (!float.TryParse(texts[index], NumberStyles.Float, CultureInfo.InvariantCulture, out parts[index]))
                return false;
        }
        return true;
    }
}
