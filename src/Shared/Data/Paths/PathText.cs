using System.Buffers;
using System.Globalization;
using System.Text;

namespace Quillon.CommonSdk.Data;

/// <summary>The syntax of paths such as <c>a.b[2]</c>, in which a backslash shields the next character.</summary>
static class PathText
{
    public const string AppendSuffix = "<<";
    public const string TooSparse = "List index is too far beyond the end of the list";

    /// <summary>The characters after which a key reads as a path.</summary>
    public static readonly SearchValues<char> DotOrOpenBracket = SearchValues.Create(".[");

    public static bool HasSeparator(string text) => text.AsSpan().ContainsAny(DotOrOpenBracket);

    /// <summary>Splitting drops every backslash, and a delta takes the suffix for an order to append.</summary>
    public static bool CanAddress(string key) =>
        !key.Contains('\\') && !key.EndsWith(AppendSuffix, StringComparison.Ordinal);

    public static string Escape(string key) => key.Replace(".", @"\.").Replace("[", @"\[");

    /// <returns>Text keys and integer indexes, or null for an invalid path.</returns>
    public static DataList? Split(string path)
    {
        var subscripts = new DataList();
        var inIndex = false;
        var start = 0;
        for (var i = 0; i <= path.Length; i++)
        {
            var c = At(i);
            if (!inIndex)
            {
                if (c == '\\' && ++i == path.Length)
                    return null;
                if (c is not ('.' or '['))
                    continue;
                subscripts.Add(path[start..i].Replace(@"\", ""));
                inIndex = c == '[';
            }
            else
            {
                if (char.IsAsciiDigit(c))
                    continue;
                if (c is not (']' or '.' or '[') || !TryParseIndex(path.AsSpan(start..i), out var index))
                    return null;
                subscripts.Add(index);
                inIndex = (c == ']' ? At(++i) : c) != '.';
            }
            start = i + 1;
        }
        return subscripts;

        char At(int position) => position < path.Length ? path[position] : '.';
    }

    /// <summary>Texts are paths, numbers are indexes, and anything else is skipped.</summary>
    public static DataList? Split(object?[] keys)
    {
        var subscripts = new DataList();
        foreach (var key in keys)
        {
            if (key is string path)
            {
                if (Split(path) is not { } parts)
                    return null;
                subscripts.AddRange(parts);
            }
            else if (Tree.IsNumber(key))
                subscripts.Add(Convert.ToInt32(key, CultureInfo.InvariantCulture));
        }
        return subscripts;
    }

    public static string Dotted(object?[] keys)
    {
        var text = new StringBuilder();
        var separator = "";
        foreach (var key in keys)
        {
            if (Tree.IsNumber(key))
                text.Append('[').Append(Scalars.Text(key)).Append(']');
            else
            {
                text.Append(separator).Append(Scalars.Text(key));
                separator = ".";
            }
        }
        return text.ToString();
    }

    public static bool TryParseIndex(ReadOnlySpan<char> digits, out int index) =>
        int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out index);
}
