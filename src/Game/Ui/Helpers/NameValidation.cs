namespace Copperpot.Game.Ui;

public static class NameValidation
{
    /// <summary>The character to insert, or the null character for a symbol or a control character.</summary>
    public static char ValidateInput(string currentText, int charIndex, char ch) =>
        char.IsLetterOrDigit(ch) || char.IsPunctuation(ch) || char.IsWhiteSpace(ch) ? ch : '\0';

    public static bool NameIsVisible(string? name) => !string.IsNullOrWhiteSpace(name);

    public static bool IsAcceptable(string text) => ClubLink.IsLocallyAcceptable(text);

    /// <summary>A message for the player, or null when both texts will do.</summary>
    public static string? GetProblemWithClubText(string? name, string? desc)
    {
        if (!NameIsVisible(name))
            return Texts.Get("ClubNameRequired");
        if (!IsAcceptable(name!))
            return Texts.Get("NotValidClubName", name);
        return string.IsNullOrEmpty(desc) || IsAcceptable(desc) ? null : Texts.Get("NotValidClubDescription");
    }
}
