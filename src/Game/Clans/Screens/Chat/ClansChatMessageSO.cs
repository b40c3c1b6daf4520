using System.Diagnostics.CodeAnalysis;
using zr.chat;

namespace Copperpot.Game.Clans;

/// <summary>Which row shows which kind of chat message, which kinds never show and which only administrators see.</summary>
public class ClansChatMessageSO
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public MessageEntry[] messageTypes = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ChatMessageType[] nonDisplayedTypes = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ChatMessageType[] adminOnlyTypes = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template defaultPrefab = null!;

    public static ClansChatMessageSO Shared { get; } =
        new()
        {
            messageTypes =
            [
                new(ChatMessageType.TEXT, ChatRowLayouts.Text(self: false), ChatRowLayouts.Text(self: true)),
                new(ChatMessageType.GIFT_REQUEST, ChatRowLayouts.Gift(self: false), ChatRowLayouts.Gift(self: true)),
                new(ChatMessageType.CLAN_REQUEST, ChatRowLayouts.Request()),
                new(
                    ChatMessageType.CLAN_JOIN,
                    ChatRowLayouts.Notice<ClansChatRow>("ChatClubJoined"),
                    ChatRowLayouts.Notice<ClansChatRow>("ChatClubJoinedSelf")
                ),
                new(
                    ChatMessageType.CLAN_LEAVE,
                    ChatRowLayouts.Notice<ClansChatRow>("ChatClubLeft"),
                    ChatRowLayouts.Notice<ClansChatRow>("ChatClubLeftSelf")
                ),
                new(
                    ChatMessageType.CLAN_CREATE,
                    ChatRowLayouts.Notice<ClansChatRow>("ChatClubCreated"),
                    ChatRowLayouts.Notice<ClansChatRow>("ChatClubCreatedSelf")
                ),
                new(
                    ChatMessageType.CLAN_ACCEPT,
                    ChatRowLayouts.Notice<ClansChatAdminRow>("ChatClubAccepted"),
                    ChatRowLayouts.Notice<ClansChatAdminRow>("ChatClubAcceptedSelf")
                ),
                new(
                    ChatMessageType.CLAN_KICK,
                    ChatRowLayouts.Notice<ClansChatAdminRow>("ChatClubKicked"),
                    ChatRowLayouts.Notice<ClansChatAdminRow>("ChatClubKickedSelf")
                ),
                new(
                    ChatMessageType.CLAN_BAN,
                    ChatRowLayouts.Notice<ClansChatAdminRow>("ChatClubKicked"),
                    ChatRowLayouts.Notice<ClansChatAdminRow>("ChatClubKickedSelf")
                ),
                new(
                    ChatMessageType.CLAN_PROMOTE,
                    ChatRowLayouts.Notice<ClansChatAdminRow>("ChatClubPromoted"),
                    ChatRowLayouts.Notice<ClansChatAdminRow>("ChatClubPromotedSelf")
                ),
                new(
                    ChatMessageType.CLAN_DEMOTE,
                    ChatRowLayouts.Notice<ClansChatAdminRow>("ChatClubDemoted"),
                    ChatRowLayouts.Notice<ClansChatAdminRow>("ChatClubDemotedSelf")
                ),
                new(
                    ChatMessageType.GIFT_RECEIVE,
                    ChatRowLayouts.Notice<ClansChatFlippedRow>("ChatLifeReceived"),
                    ChatRowLayouts.Notice<ClansChatFlippedRow>("ChatLifeGivenSelf")
                ),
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

    public bool ShouldDisplay(ChatMessageType type, bool admin) =>
        !nonDisplayedTypes.Contains(type) && (admin || !adminOnlyTypes.Contains(type));

    public Template PrefabForType(ChatMessageType type, bool self) =>
        messageTypes.FirstOrDefault(entry => entry.type == type) is { } entry
            ? entry.Prefab(self) ?? defaultPrefab
            : defaultPrefab;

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
}
