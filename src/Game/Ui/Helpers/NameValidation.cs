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
    public static string? GetProblemWithClubText(string? name, string? desc)
    {
        if (!NameIsVisible(name))
            return Loc("ClubNameRequired");
        if (!IsAcceptable(name!))
            return Loc("NotValidClubName", name);
        return string.IsNullOrEmpty(desc) || IsAcceptable(desc) ? null : Loc("NotValidClubDescription");
    }
}
