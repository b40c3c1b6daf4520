namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

public static class DialogTranslationHelper
{
    public const string KEY_START = "[";
    public const string KEY_END = "]";
    public const string USERS_NAME_KEY = "::NAME::";

    /// <summary>Translates the key in brackets, or else the whole text, and puts in the player's name.</summary>
    public static string TranslateMessage(string messageAndOrKey)
    {
        var start = messageAndOrKey.IndexOf(KEY_START, StringComparison.Ordinal);
        var end = messageAndOrKey.IndexOf(KEY_END, StringComparison.Ordinal);
        var key = start >= 0 && end > start ? messageAndOrKey[(start + 1)..end] : messageAndOrKey;
        return WithUsersName(Texts.Get(key));
    }

    /// <summary>
    /// Puts the player's name into a text. A player who has not chosen one yet is not addressed, rather than left
    /// with the comma that stood before the name.
    /// </summary>
    public static string WithUsersName(string text) =>
        GameData.UsersName is { Length: > 0 } name
            ? text.Replace(USERS_NAME_KEY, name)
            : text.Replace(", " + USERS_NAME_KEY, "").Replace(" " + USERS_NAME_KEY, "").Replace(USERS_NAME_KEY, "");

    public static bool IsAsianLanguage() =>
        ServiceLocator.TranslationService.CurrentLocale is "ja" or "ko" or "zh" or "zh_tw";
}
