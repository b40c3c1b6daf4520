/*
 * Decides for each kind of chat message whether it may be shown and which row template draws it.
 * ShouldDisplay answers the first question from two lists of kinds, and PrefabForType the second
 * from the table of entries, with defaultPrefab for kinds that have none. Shared holds the one set
 * of values filled in here, and its fields can be changed, so a change reaches every user of it.
 */
using System.Diagnostics.CodeAnalysis;
using zr.chat;

namespace Copperpot.Game.Clans;

/// <summary>Which row shows which kind of chat message, which kinds never show and which only administrators see.</summary>
public class ClansChatMessageSO
{
    /// <summary>
    /// Searched in order, so the first entry for a type wins.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public MessageEntry[] messageTypes = [];

    /// <summary>
    /// These stay hidden from administrators too, as ShouldDisplay tests this list before looking
    /// at rights.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ChatMessageType[] nonDisplayedTypes = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ChatMessageType[] adminOnlyTypes = [];

    /// <summary>
    /// Also draws kinds that may be shown but have no entry. CLAN_REJECT is one: administrators see
    /// it as the general "ChatClubNews" notice.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template defaultPrefab = null!;

    /// <summary>
    /// Most notices take their own-line text from the key with "Self" added, so "ChatClubJoined"
    /// pairs with "ChatClubJoinedSelf". GIFT_RECEIVE names its own key instead, and CLAN_BAN reads
    /// the same as CLAN_KICK.
    /// </summary>
    public static ClansChatMessageSO Shared { get; } =
        new()
        {
            messageTypes =
            [
                new(ChatMessageType.TEXT, ChatRowLayouts.Text(self: false), ChatRowLayouts.Text(self: true)),
                new(ChatMessageType.GIFT_REQUEST, ChatRowLayouts.Gift(self: false), ChatRowLayouts.Gift(self: true)),
                new(ChatMessageType.CLAN_REQUEST, ChatRowLayouts.Request()),
                Notice<ClansChatRow>(ChatMessageType.CLAN_JOIN, "ChatClubJoined"),
                Notice<ClansChatRow>(ChatMessageType.CLAN_LEAVE, "ChatClubLeft"),
                Notice<ClansChatRow>(ChatMessageType.CLAN_CREATE, "ChatClubCreated"),
                Notice<ClansChatAdminRow>(ChatMessageType.CLAN_ACCEPT, "ChatClubAccepted"),
                Notice<ClansChatAdminRow>(ChatMessageType.CLAN_KICK, "ChatClubKicked"),
                Notice<ClansChatAdminRow>(ChatMessageType.CLAN_BAN, "ChatClubKicked"),
                Notice<ClansChatAdminRow>(ChatMessageType.CLAN_PROMOTE, "ChatClubPromoted"),
                Notice<ClansChatAdminRow>(ChatMessageType.CLAN_DEMOTE, "ChatClubDemoted"),
                Notice<ClansChatFlippedRow>(ChatMessageType.GIFT_RECEIVE, "ChatLifeReceived", "ChatLifeGivenSelf"),
            ],
            nonDisplayedTypes =
            [
                ChatMessageType.DISCONNECT,
                ChatMessageType.SYSTEM,
                ChatMessageType.GIFT_ACCEPT,
                ChatMessageType.CLAN_INVITE,
                ChatMessageType.CLAN_UNINVITE,
                ChatMessageType.CLAN_UNBAN,
            ],
            adminOnlyTypes = [ChatMessageType.CLAN_REQUEST, ChatMessageType.CLAN_REJECT],
            defaultPrefab = ChatRowLayouts.Notice<ClansChatRow>("ChatClubNews"),
        };

    /// <summary>
    /// CLAN_REQUEST gives true for an administrator and false for others, SYSTEM gives false for
    /// both, and TEXT gives true for both.
    /// </summary>
    public bool ShouldDisplay(ChatMessageType type, bool admin) =>
        !nonDisplayedTypes.Contains(type) && (admin || !adminOnlyTypes.Contains(type));

    /// <summary>
    /// Falls back in steps: the player's own template, then the entry's common one, then
    /// defaultPrefab.
    /// </summary>
    public Template PrefabForType(ChatMessageType type, bool self) =>
        messageTypes.FirstOrDefault(entry => entry.type == type) is { } entry
            ? entry.Prefab(self) ?? defaultPrefab
            : defaultPrefab;

    /// <summary>
    /// Pairs a message type with its templates. Without a selfPrefab, as for CLAN_REQUEST, the
    /// player's own messages use the common template.
    /// </summary>
    public sealed class MessageEntry(ChatMessageType type, Template prefab, Template? selfPrefab = null)
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public ChatMessageType type = type;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Template? prefab = prefab;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Template? selfPrefab = selfPrefab;

        public Template? Prefab(bool self) => self && selfPrefab is not null ? selfPrefab : prefab;
    }

    /// <summary>A notice kind: others' lines read by the key, the player's own by the key and "Self" unless named.</summary>
    static MessageEntry Notice<TRow>(ChatMessageType type, string key, string? selfKey = null)
        where TRow : ClansChatRow, new() =>
        new(type, ChatRowLayouts.Notice<TRow>(key), ChatRowLayouts.Notice<TRow>(selfKey ?? key + "Self"));
}
