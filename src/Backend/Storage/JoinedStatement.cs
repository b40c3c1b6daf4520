using System.Globalization;
using System.Text;

namespace Copperpot.Backend;

/// <summary>
/// Statements written apart as one, line after line, each part's arguments bound as its own. Its text is put together
/// only when asked for: on PostgreSQL the storage keeps the text it sends for each sequence of parts, so the parts of
/// a statement that runs at every request are joined once.
/// </summary>
sealed class JoinedStatement : FormattableString
{
    readonly FormattableString[] parts;
    readonly object?[] arguments;
    string? format;

    public JoinedStatement(FormattableString[] parts)
    {
        this.parts = parts;
        var count = 0;
        foreach (var part in parts)
            count += part.ArgumentCount;
        arguments = new object?[count];
        var at = 0;
        foreach (var part in parts)
            for (var i = 0; i < part.ArgumentCount; i++)
                arguments[at++] = part.GetArgument(i);
    }

    public IReadOnlyList<FormattableString> Parts => parts;

    public override string Format => format ??= Join(parts);

    public override int ArgumentCount => arguments.Length;

    public override object? GetArgument(int index) => arguments[index];

    public override object?[] GetArguments() => arguments;

    public override string ToString(IFormatProvider? formatProvider) =>
        string.Format(formatProvider, Format, arguments);

    static string Join(FormattableString[] parts)
    {
        var (format, numbered) = (new StringBuilder(), 0);
        foreach (var part in parts)
        {
            // Each hole of a part moves past the arguments of the parts before it; a brace of the text itself stands
            // doubled, and stays as it is.
            var text = part.Format;
            for (var at = 0; at < text.Length; at++)
            {
                format.Append(text[at]);
                if (text[at] != '{')
                    continue;
                if (at + 1 < text.Length && text[at + 1] == '{')
                {
                    format.Append('{');
                    at++;
                    continue;
                }
                var digits = at + 1;
                while (digits < text.Length && char.IsAsciiDigit(text[digits]))
                    digits++;
                var number = int.Parse(text.AsSpan(at + 1, digits - at - 1), CultureInfo.InvariantCulture);
                format.Append((number + numbered).ToString(CultureInfo.InvariantCulture));
                at = digits - 1;
            }
            format.Append('\n');
            numbered += part.ArgumentCount;
        }
        return format.ToString();
    }
}
