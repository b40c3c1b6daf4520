namespace Copperpot.Host;

/// <summary>Holds text that the player copies between fields and programs.</summary>
public interface IClipboard
{
    /// <summary>The empty text when the clipboard holds none.</summary>
    string Text { get; set; }
}

/// <summary>A clipboard that only this engine sees, for runs without a window.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}

public static class Clipboard
{
    public static string Text
    {
        get => Engine.Current.Options.Clipboard.Text;
        set => Engine.Current.Options.Clipboard.Text = value;
    }
}
