/*
 * Fills one chat row from a message and keeps its words right as names arrive or the language
 * changes. SetMessage stores the label's parts, and SetLabel writes the text once each part is
 * known. Until then the row listens for name updates, and OnNamesUpdated tries again. Label and
 * prestige share that one subscription, which Wait and StopWaiting manage. Clear ends the wait and
 * hides the row so that its pool can use it again.
 */
using System.Diagnostics.CodeAnalysis;
using zr.chat;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A chat row: a label built from players' names and the message's age, with the sender's prestige.</summary>
public class ClansChatRow : BaseUI
{
    /// <summary>
    /// A translation key whose text holds the placeholders; an empty key or "{0}" is used as the
    /// format itself, without a lookup.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string locKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? senderLabel;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? timeLabel;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? prestigeLevel;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image? prestigeBadge;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DateTime localTimestamp;

    /// <summary>
    /// Keyed by position in the label. Null means the row holds no message, which Rewrite checks;
    /// reading Parts instead would create an empty set.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Dictionary<int, LabelPart>? labelParts;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? prestigeId;
    bool waitsForLabel;
    bool waitsForPrestige;
    /// <summary>
    /// The language of the row's current words; null until the row is first written.
    /// </summary>
    string? writtenIn;

    static NameLookupService Names => ServiceRegistry.Get<NameLookupService>();

    static ITranslationService Translation => ServiceLocator.TranslationService;

    Dictionary<int, LabelPart> Parts => labelParts ??= [];

    /// <summary>
    /// Sets part 0 to the sender and leaves other parts alone, so those must be set before this
    /// call to be in the label when it is first written.
    /// </summary>
    public virtual void SetMessage(ChatMessage message, IClanChatContainer container)
    {
        Parts[0] = LabelPart.Unknown(message.Source ?? "");
        SetupForMessage(message);
        SetLabel();
        if (prestigeLevel is not null && prestigeBadge is not null)
        {
            prestigeId = message.Source;
            SetPrestige();
        }
    }

    /// <summary>
    /// Leaves the parts as the caller set them, where SetMessage would put the sender's name in
    /// part 0. Prestige is not touched.
    /// </summary>
    public void SetMessageWithoutLabel(ChatMessage message)
    {
        SetupForMessage(message);
        SetLabel();
    }

    public void SetLabelName(int part, string userId) => Parts[part] = LabelPart.Unknown(userId);

    public void SetLabelPart(int part, string text) => Parts[part] = LabelPart.Known(text);

    public virtual void Clear()
    {
        labelParts = null;
        Node.SetActive(false);
        // A hidden row left subscribed would go on being rewritten by name updates meant for a
        // message it no longer shows.
        StopWaiting();
    }

    protected override void OnDestroyed() => StopWaiting();

    // A row kept while the chat was hidden says its words again in the language chosen meanwhile.
    protected override void OnEnabled()
    {
        // The row listens only while enabled, so it compares languages here to catch a change it
        // missed.
        Translation.LocaleChanged += Rewrite;
        if (writtenIn is not null && writtenIn != Translation.CurrentLocale)
            Rewrite();
    }

    protected override void OnDisabled() => Translation.LocaleChanged -= Rewrite;

    /// <summary>
    /// Names already found are kept in their parts, so only the sentence around them and the age
    /// are made again.
    /// </summary>
    protected virtual void Rewrite()
    {
        if (labelParts is null)
            return;
        SetLabel();
        UpdateTime();
    }

    protected void SetupForMessage(ChatMessage message)
    {
        Node.SetActive(true);
        // Rows are reused, so a row taken from the pool may sit anywhere among its siblings; this
        // moves it to the end.
        Node.SetAsLastSibling();
        // Has to be set before UpdateTime, which works out the age from it.
        localTimestamp = ClansTimeUtils.TimestampToLocal(message.Timestamp);
        UpdateTime();
    }

    public void UpdateTime()
    {
        timeLabel?.Text = ClansTimeUtils.FormatAge(Clock.LocalNow - localTimestamp);
        writtenIn = Translation.CurrentLocale;
    }

    public void SetLabel()
    {
        // Placeholders follow the sorted order, not the key numbers: parts 0 and 2 fill {0} and
        // {1}.
        var parts = Parts.OrderBy(entry => entry.Key).Select(entry => entry.Value).ToList();
        // All stops at the first part without a name, so names after it are asked for on a later
        // try.
        if (!parts.All(part => part.Fill()))
        {
            Wait(ref waitsForLabel, true);
            return;
        }

        Wait(ref waitsForLabel, false);
        if (senderLabel is null)
            return;
        var format = locKey.Length > 0 && locKey != "{0}" ? DialogTranslationHelper.TranslateMessage(locKey) : locKey;
        // The format must not ask for more parts than were set, or string.Format throws.
        senderLabel.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            format,
            [.. parts.Select(part => (object?)part.Text)]
        );
        // Names come in a batch answer that can land after the frame's layout, which would draw the new label one
        // frame over the age and the bubble's rim before its row grows to hold it.
        if (Node is RectNode { ActiveInHierarchy: true } row)
            UiLayout.RebuildNow(row);
    }

    /// <summary>
    /// Has three outcomes: no id means nothing to wait for, an id without a known level waits for
    /// names, and a known level is drawn. Drawing needs both the badge and the level label, which
    /// SetMessage checks before it sets the id.
    /// </summary>
    public void SetPrestige()
    {
        if (prestigeId is null || Names.PrestigeForId(prestigeId) is not { } level)
        {
            Wait(ref waitsForPrestige, prestigeId is not null);
            return;
        }

        Wait(ref waitsForPrestige, false);
        ClubKit.ShowPrestige(prestigeBadge!, prestigeLevel!, level);
    }

    void OnNamesUpdated()
    {
        if (waitsForLabel)
            SetLabel();
        if (waitsForPrestige)
            SetPrestige();
    }

    /// <summary>
    /// Subscribes when the first of the two waits begins and unsubscribes when the last ends. If
    /// the label waits and prestige joins it, nothing changes; when the label is done the row still
    /// listens, and it stops once prestige is done too.
    /// </summary>
    void Wait(ref bool flag, bool wait)
    {
        var before = waitsForLabel || waitsForPrestige;
        flag = wait;
        var after = waitsForLabel || waitsForPrestige;
        if (before == after || Names is not { } names)
            return;
        if (after)
            names.Updated += OnNamesUpdated;
        else
            names.Updated -= OnNamesUpdated;
    }

    void StopWaiting()
    {
        // The flags tell whether the row is subscribed, so they are read before being reset.
        if ((waitsForLabel || waitsForPrestige) && Names is { } names)
            names.Updated -= OnNamesUpdated;
        waitsForLabel = waitsForPrestige = false;
    }

    /// <summary>
    /// One piece of a label: either fixed text, or a user id whose name is looked up when needed.
    /// </summary>
    public sealed class LabelPart
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public string userId = "";
        public string? Text;

        public bool IsKnown => Text is not null;

        public static LabelPart Unknown(string userId) => new() { userId = userId };

        public static LabelPart Known(string text) => new() { Text = text };

        /// <summary>
        /// Keeps the name once found, so later tries do not look it up again. False means the label
        /// has to wait.
        /// </summary>
        public bool Fill()
        {
            if (Text is not null)
                return true;
            Text = Names?.NameForId(userId);
            return Text is not null;
        }
    }
}
