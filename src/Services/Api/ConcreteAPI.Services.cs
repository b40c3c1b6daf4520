/*
 * Hands out the client's services by asking the injector at each read, so the facade keeps no
 * copies and its constructor does not have to receive them all. The other members of ConcreteAPI
 * use the same Get for services that the facade does not expose, such as ServerInformation and
 * FileSystem.
 */
using zr.analytics;
using zr.chat;
using zr.clan;
using zr.crm;
using zr.currency;
using zr.display;
using zr.dlc;
using zr.events;
using zr.friend;
using zr.gifting;
using zr.id;
using zr.idmapper;
using zr.inbox;
using zr.inboxV2;
using zr.leaderboard;
using zr.persist;
using zr.pvp;
using zr.quest;
using zr.rating;
using zr.reward;
using zr.servertime;
using zr.skirmish;
using zr.trading;

namespace zr.api;

partial class ConcreteAPI
{
    public Wallet Wallet => Get<Wallet>();
    /// <summary>
    /// Looked up as MandatoryPersistence, although callers see it only as Persistence.
    /// </summary>
    public Persistence Persistence => Get<MandatoryPersistence>();
    public Analytics Analytics => Get<Analytics>();
    public CustomerRelationshipManager CRM => Get<CustomerRelationshipManager>();
    public DLC DLC => Get<DLC>();
    public QuestManager QuestManager => Get<QuestManager>();
    public IdentityManager IdentityManager => Get<IdentityManager>();
    public DisplayManager DisplayManager => Get<DisplayManager>();
    public ChatManager ChatManager => Get<ChatManager>();
    public Inbox inbox => Get<Inbox>();
    public InboxV2 inboxV2 => Get<InboxV2>();
    public ServerTime ServerTime => Get<ServerTime>();
    public ServerEvents ServerEvents => Get<ServerEvents>();
    public FriendManager FriendManager => Get<FriendManager>();
    public ClanManager ClanManager => Get<ClanManager>();
    public Trading Trading => Get<Trading>();
    public Gifting Gifting => Get<Gifting>();
    public PVPEventManager pvp => Get<PVPEventManager>();
    public LeaderboardManager leaderboard => Get<LeaderboardManager>();
    public SkirmishManager skirmish => Get<SkirmishManager>();
    public RewardManager reward => Get<RewardManager>();
    public Rating Rating => Get<Rating>();
    public IdMapper IdMapper => Get<IdMapper>();

    /// <summary>
    /// If a lookup creates a service after the client has started, ZR's OnServiceCreated handler
    /// starts it when it is a Lifecycle.
    /// </summary>
    T Get<T>()
        where T : class => _injector.GetService<T>();
}
