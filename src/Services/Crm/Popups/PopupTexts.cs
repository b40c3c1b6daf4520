namespace zr.crm.v3.ui;

/// <summary>
/// The words of a pop-up template are an operator's own, or, in the game's own campaigns, keys of the game's texts,
/// which the game reads in the player's language. The game installs that reading; without it every word stands as
/// written.
/// </summary>
public static class PopupTexts
{
    static readonly EngineLocal<Func<string, string>?> Reading = new();

    public static void Install(Func<string, string> read) => Reading.Value = read;

    public static string Read(string text) => Reading.Value?.Invoke(text) ?? text;
}
