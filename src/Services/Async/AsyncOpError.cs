/*
 * Reads the fields of a refused result once, when it is made.
 */
using System.Globalization;

namespace zr.async;

/// <summary>A feature's own error, as an operation's result reports it.</summary>
public sealed class AsyncOpError(DataMap error)
{
    public string CodeString { get; } = NetworkUtils.ToText(error.GetValueOrDefault("error") ?? 0);
    /// <summary>
    /// -1 stands for text that does not parse as a whole number: "E12" gives -1, while CodeString
    /// keeps the text.
    /// </summary>
    public int Code { get; } =
        int.TryParse(NetworkUtils.ToText(error.GetValueOrDefault("error")), CultureInfo.InvariantCulture, out var code)
            ? code
            : -1;
    public string? Message { get; } = error.OptText("message");
    public string? Class { get; } = error.OptText("cls");
}
