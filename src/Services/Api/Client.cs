using zr.analytics;
using zr.async;
using zr.chat;
using zr.clan;
using zr.configuration;
using zr.configurationv2;
using zr.connection.checker;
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

namespace zr;

/// <summary>The one interface through which the game uses its services.</summary>
public interface Client
{
    event EventHandler<ConfigChangedArgs>? OnConfigChange;
    event EventHandler? OnConfigLabelsChange;
    event EventHandler? OnConfigFingerprintChange;
    event EventHandler? OnSocialConnect;
    event EventHandler? OnSocialDisconnect;
    event EventHandler<StateEventArgs>? OnStateChange;
    event EventHandler<StateExceptionArgs>? OnStateException;
    event EventHandler? OnStateFullUpdateRequested;
    event EventHandler<StateEventArgs>? OnStateRecovered;
    event EventHandler<StateEventArgs>? OnStateNotRecovered;
    event EventHandler<StateEventArgs>? OnStateRecoverAttemptFailed;
    event EventHandler? OnStateUpdateFailure;

    /// <summary>The server saved what this device sent; the state it holds comes with the event.</summary>
    event EventHandler<StateSavedEventArgs>? OnStateSaved;
    event EventHandler? OnWalletRefresh;
    event EventHandler? OnClientIdChange;
    event EventHandler? OnStorageLow;

    /// <summary>A write of the player's data failed: what it held stays in memory, and is written once writing works.</summary>
    event EventHandler? OnStorageFailure;

    /// <summary>Writing works again after a failure; what was held in memory is being written.</summary>
    event EventHandler? OnStorageAvailable;
    event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;
    event Action<string>? OnDeepLink;

    string? ClientId { get; }
    long InstallTs { get; }
    DataMap? cohort { get; }
    DeviceInfo DeviceInfo { get; }

    DataMap Config { get; }
    IReadOnlyList<string>? ConfigLabels { get; }
    string? ConfigFingerprint { get; }
    ConfigurationV2 ConfigV2 { get; }

    /// <summary>The live player state. Call <see cref="Update"/> after changing it.</summary>
    DataMap State { get; }

    string? SocialId { get; set; }
    bool IsSocialConnected { get; }
    string? SocialNetwork { get; }
    string? SocialNetworkId { get; }

    bool HasConnectivity { get; }
    long SpaceAvailable { get; }
    long Size { get; }

    Wallet Wallet { get; }
    Persistence Persistence { get; }
    Analytics Analytics { get; }
    CustomerRelationshipManager CRM { get; }
    DLC DLC { get; }
    QuestManager QuestManager { get; }
    IdentityManager IdentityManager { get; }
    DisplayManager DisplayManager { get; }
    ChatManager ChatManager { get; }
    Inbox inbox { get; }
    InboxV2 inboxV2 { get; }
    ServerTime ServerTime { get; }
    ServerEvents ServerEvents { get; }
    FriendManager FriendManager { get; }
    ClanManager ClanManager { get; }
    Trading Trading { get; }
    Gifting Gifting { get; }
    PVPEventManager pvp { get; }
    LeaderboardManager leaderboard { get; }
    SkirmishManager skirmish { get; }
    RewardManager reward { get; }
    Rating Rating { get; }
    IdMapper IdMapper { get; }

    void ConfigPoll(Action<ClientPollConfigResult> callback, int timeout = -1);
    void Update();
    void SyncOp(string name, DataMap? data);
    AsyncOpHandler? AsyncOp(string name, DataMap? data, AsyncOpCallback? callback);
    void SocialConnect(string network, string networkId, Action<bool>? callback);
    void SocialSync(Action<bool>? callback);
    void SocialDisconnect(Action<bool>? callback);
    void SetIdentifier<T>(string name, T value);
    T? GetIdentifier<T>(string name);
    void SetGameLocale(string locale);
    void Ping(Action<bool>? callback);
    object? Debug(string flag, object? value);
    void Gauge(string name, object? value);
    void Counter(string name, float increment);
    void StartBenchmark(string name);
    long EndBenchmark(string name);
    void RegisterGameEvent(string eventId, EventHandler? handler);
    void FireGameEvent(string eventId);

    /// <summary>Wipes the player's progress here and on the backend. A new client must be started afterwards.</summary>
    void DestructiveResetGame(Action<bool>? callback);
}
