/*
 * Handles actions whose click leads to a link, either a web address or a deep link into an
 * installed app. Setup accepts the action only when it has a web address, and HandleAction later
 * picks the link, completes the action and sends the pop-up to the rendered address. RenderLink
 * fills the placeholders at that moment, using EscapeUri on the text it inserts. The two concrete
 * kinds differ only in their type name and enum value.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;
using zr.crm.v3.analytics;
using zr.expr;

namespace zr.crm.v3.actions;

/// <summary>The base of the web link and the cross-promotion: a link whose placeholders are filled at the click.</summary>
public abstract partial class BaseLinkAction : BaseAction
{
    public const string LINK_ACTION = "link";
    public const string KEY_LINK = "link";
    public const string KEY_URL = "url";
    public const string KEY_APPSCHEME = "appScheme";
    public const string KEY_DEEPLINK = "deeplink";

    public static readonly Regex LINK_TEMPLATE = LinkTemplate();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected DataMap? linkData;

    /// <summary>The last link the action opened, for a holder that shows the action without a pop-up.</summary>
    public string? OpenedUrl { get; private set; }

    protected override void Setup()
    {
        // The web address is required even when a deep link is given, because it is the fallback
        // when the app is not installed.
        linkData = zr.data.Data.Opt<DataMap>(Data, KEY_LINK);
        if (linkData?.GetValueOrDefault(KEY_URL) is string)
            SetupPopup();
        else
            BecomeNotValid();
    }

    protected override void HandleAction(string action, string target)
    {
        switch (action)
        {
            case LINK_ACTION:
                var scheme = zr.data.Data.Opt<string>(linkData, KEY_APPSCHEME);
                var deeplink = zr.data.Data.Opt<string>(linkData, KEY_DEEPLINK);
                string link;
                // All three conditions are needed: a deep link without a scheme cannot be checked
                // against the installed apps, so the web address is used.
                if (!string.IsNullOrEmpty(scheme) && !string.IsNullOrEmpty(deeplink) && system.AppInstalled(scheme))
                {
                    Interact("deeplink", zr.data.Data.Obj("url", deeplink));
                    link = deeplink;
                }
                else
                    link = zr.data.Data.Get<string>(linkData, KEY_URL);
                // Fetched before Complete, so that the navigation below does not depend on what
                // completing does to the action's pop-up.
                var popup = GetPopup();
                Complete();
                OpenedUrl = RenderLink(link);
                popup?.GoToUrl(OpenedUrl);
                break;
            case CLOSE_ACTION:
                CloseAndCancel();
                break;
            default:
                base.HandleAction(action, target);
                break;
        }
    }

    /// <summary>Fills each {{expression}} of the link from the session and the action, escaped for a URI.</summary>
    public string RenderLink(string link)
    {
        if (!LINK_TEMPLATE.IsMatch(link))
            return link;
        // Without a session only the four values below are available. They are written last and so
        // win over session values of the same name.
        var values = session?.GenerateSessionData() ?? [];
        values["actionId"] = ActionId;
        values["triggerId"] = TriggerId;
        values["eventId"] = EventId;
        values["actionType"] = ActionType.ToString();
        var rendered = link;
        // Repeats because filling an inner placeholder can form an outer one: with b as 1,
        // "{{a{{b}}}}" becomes "{{a1}}", which the next pass fills. Inserted text cannot add
        // placeholders of its own, since EscapeUri encodes braces.
        while (LINK_TEMPLATE.IsMatch(rendered))
            rendered = LINK_TEMPLATE.Replace(rendered, match =>
                new ExpressionEvaluator(system, match.Groups[1].Value).evaluate(null, values, false) switch
                {
                    null => "",
                    string text => EscapeUri(text),
                    bool flag => flag ? "true" : "false",
                    IFormattable number => EscapeUri(
                        number.ToString(null, System.Globalization.CultureInfo.InvariantCulture)
                    ),
                    var other => EscapeUri(other.ToString() ?? ""),
                }
            );
        return rendered;
    }

    /// <summary>Percent-encodes, from their UTF-8 bytes, the characters outside the unreserved and reserved sets.</summary>
    public static string EscapeUri(string text)
    {
        const string Kept = "-._~:/?#[]@!$&'()*+,;=";
        var escaped = new System.Text.StringBuilder();
        // Four bytes are enough, as no Unicode scalar value takes more in UTF-8.
        Span<byte> bytes = stackalloc byte[4];
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.IsAscii && (char.IsAsciiLetterOrDigit((char)rune.Value) || Kept.Contains((char)rune.Value)))
            {
                escaped.Append((char)rune.Value);
                continue;
            }
            var length = rune.EncodeToUtf8(bytes);
            foreach (var b in bytes[..length])
                escaped.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return escaped.ToString();
    }

    /// <summary>
    /// Accepts only word characters, whitespace and dots between the braces, so "{{a+b}}" stays in
    /// the link as it is.
    /// </summary>
    [GeneratedRegex(@"{{([\w\s\.]+)}}")]
    private static partial Regex LinkTemplate();
}

public sealed class WebLinkAction : BaseLinkAction
{
    public const string TYPE = "webLink";

    public override ActionType ActionType => ActionType.WebLink;
}

public sealed class XpromoAction : BaseLinkAction
{
    public const string TYPE = "xpromo";

    public override ActionType ActionType => ActionType.Xpromo;
}
