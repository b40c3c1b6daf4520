namespace Quillon.Core.Service.Translation;

/// <summary>How texts are marked while visual debugging is on.</summary>
public class DebugFormatting
{
    public DebugTextWrapper processed = new();
    public DebugTextWrapper missing = new();

    /// <summary>For a text that fell back to English.</summary>
    public DebugTextWrapper questionable = new();
}

public class DebugTextWrapper
{
    public string format = "!!!{text}!!!";
    public string color = "green";

    public string Format(string text) =>
        $"<color={color}>{format.Split('{')[0]}</color>{text}<color={color}>{format.Split('}', 2)[^1]}</color>";
}
