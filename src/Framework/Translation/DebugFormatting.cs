/*
 * Describes how translated texts are marked for debugging, with one wrapper for each outcome. A
 * wrapper's Format puts coloured markers around a text and leaves the text itself uncoloured.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Translation;

/// <summary>How texts are marked while visual debugging is on.</summary>
public class DebugFormatting
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public DebugTextWrapper processed = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public DebugTextWrapper missing = new();

    /// <summary>For a text that fell back to English.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public DebugTextWrapper questionable = new();
}

public class DebugTextWrapper
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string format = "!!!{text}!!!";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string color = "green";

    /// <summary>
    /// Takes what precedes the first "{" and what follows the first "}", so the word between them
    /// is never read. "Hi" becomes a green "!!!", a plain "Hi" and a green "!!!". A format without
    /// braces appears whole on both sides.
    /// </summary>
    public string Format(string text) =>
        $"<color={color}>{format.Split('{')[0]}</color>{text}<color={color}>{format.Split('}', 2)[^1]}</color>";
}
