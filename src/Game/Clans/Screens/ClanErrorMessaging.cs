/*
 * Sorts the error of a club request into a few known kinds and looks up the text for each. An
 * APIError is first reduced to a string by ErrorText, so both forms of For share one path:
 * GetErrorType classifies the string and For picks the text. Filter errors are known by their
 * numeric code, a 404 by the shape of the server's HTML answer.
 */
using zr.api;
using zr.clan;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Ui;

/// <summary>Turns the error of a club request into the message the player reads.</summary>
public static class ClanErrorMessaging
{
    public const string SERVER_ERROR_PREFIX = "Server error:";
    public const string SERVER_ERROR_HTML = "<html>";
    public const string KNOWN_404 = "404";

    public enum KnownErrorType
    {
        None,
        Http404,
        NameFiltered,
        DescriptionFiltered,
    }

    /// <summary>
    /// Logs the raw error, not the text the player sees. clubName matters only for a filtered name;
    /// an error of no known kind gets the general message.
    /// </summary>
    public static string For(string error, bool logError, string? clubName = null)
    {
        if (logError)
            ClanDebug.LogError(error);
        return GetErrorType(error) switch
        {
            KnownErrorType.Http404 => Texts.Get("SomethingDisconnected"),
            KnownErrorType.NameFiltered => Texts.Get("NotValidClubName", clubName ?? ""),
            KnownErrorType.DescriptionFiltered => Texts.Get("NotValidClubDescription"),
            _ => Texts.Get("SomethingWrong"),
        };
    }

    /// <summary>The same for an error object, whose code counts as much as its text.</summary>
    public static string For(APIError error, bool logError, string? clubName = null) =>
        For(ErrorText(error), logError, clubName);

    /// <summary>A filtered name or description becomes its code's text; any other error its message.</summary>
    public static string ErrorText(APIError error) =>
        error switch
        {
            NameFilteredError or { Code: (int)ClanErrorCode.NAME_FILTERED } => Code(ClanErrorCode.NAME_FILTERED),
            DescriptionFilteredError or { Code: (int)ClanErrorCode.DESCRIPTION_FILTERED } => Code(
                ClanErrorCode.DESCRIPTION_FILTERED
            ),
            _ => error.Message,
        };

    /// <summary>
    /// ErrorText writes codes with this and stringMatchesErrorCode compares against it, so the two
    /// must keep the same format.
    /// </summary>
    static string Code(ClanErrorCode code) => ((int)code).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Null counts as empty text and gives None. "Server error: 404 &lt;html&gt;" gives Http404,
    /// because the part between prefix and tag, " 404 ", holds the number.
    /// </summary>
    public static KnownErrorType GetErrorType(string? error)
    {
        error ??= "";
        if (stringMatchesErrorCode(error, ClanErrorCode.NAME_FILTERED))
            return KnownErrorType.NameFiltered;
        if (stringMatchesErrorCode(error, ClanErrorCode.DESCRIPTION_FILTERED))
            return KnownErrorType.DescriptionFiltered;
        if (!error.StartsWith(SERVER_ERROR_PREFIX, StringComparison.Ordinal))
            return KnownErrorType.None;
        // A 404 that appears only after the tag, inside the page, does not count. The prefix has
        // no "<", so a tag that is found starts at or after its end and the slice is valid.
        var html = error.IndexOf(SERVER_ERROR_HTML, StringComparison.Ordinal);
        return html < 0 ? KnownErrorType.None : TypeFromCode(error[SERVER_ERROR_PREFIX.Length..html]);
    }

    /// <summary>
    /// The whole string must be the code; a longer message that merely contains its digits does not
    /// match.
    /// </summary>
    public static bool stringMatchesErrorCode(string error, ClanErrorCode code) => error == Code(code);

    public static KnownErrorType TypeFromCode(string text) =>
        text.Contains(KNOWN_404, StringComparison.Ordinal) ? KnownErrorType.Http404 : KnownErrorType.None;
}
