namespace Copperpot.Game.Ui;

public static class NameValidation
{
    /// <summary>The character to insert, or the null character for a symbol or a control character.</summary>
    public static char ValidateInput(string currentText, int charIndex, char ch) =>
        char.IsLetterOrDigit(ch) || char.IsPunctuation(ch) || char.IsWhiteSpace(ch) ? ch : '\0';

    public static bool NameIsVisible(string? name) => !string.IsNullOrWhiteSpace(name);

    public static bool IsAcceptable(string text) => ClubLink.IsLocallyAcceptable(text);

    public static string Loc(string key, params object?[] formatParams) => Texts.Get(key, formatParams);

    /// <summary>A message for the player, or null when both texts will do.</summary>
    /// <remarks>
    /// Only the refused name fills a placeholder; the other two messages are plain texts, which the translation
    /// service would report as missing their arguments if they went through <see cref="Loc"/>.
    /// </remarks>
    public static string? GetProblemWithClubText(string? name, string? desc)
    {
        if (!NameIsVisible(name))
            return Texts.Get("ClubNameRequired");
        if (!IsAcceptable(name!))
            return Loc("NotValidClubName", name);
        return string.IsNullOrEmpty(desc) || IsAcceptable(desc) ? null : Texts.Get("NotValidClubDescription");
    }
}
