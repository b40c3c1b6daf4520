/*
 * Forwards static getters to the container through Get, so that callers need no reference to a
 * service. PVPEventManager, LeaderboardManager, ClientID and SyncID go through Client, and so
 * share its need for a finished start-up. The behaviour itself only marks that it was created,
 * which Initialized reads, and announces the game balance once the client arrives.
 */
using System.Diagnostics.CodeAnalysis;
using zr;

namespace Copperpot.Game.State;

/// <summary>The game's short way to the container's services. Every getter resolves anew.</summary>
public class ServiceLocator : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<ServiceLocator?> instance = new();

    public static IUser UserState => (IUser)Get<IUserStateService>();

    public static IConfigService Config => Get<IConfigService>();

    /// <summary>
    /// Null, in spite of the non-null type, if the registered event service is of another class.
    /// </summary>
    public static EventDispatcher EventDispatcher => (Get<IEventService>() as EventDispatcher)!;

    public static IAssetService AssetService => Get<IAssetService>();

    public static ITranslationService TranslationService => Get<ITranslationService>();

    public static IAsyncService Async => Get<IAsyncService>();

    /// <summary>Only once the application is initialised.</summary>
    public static Client Client => Get<Future<Client>>().Value;

    public static string? ClientID => Client.ClientId;

    public static zr.pvp.PVPEventManager PVPEventManager => Client.pvp;

    public static zr.leaderboard.LeaderboardManager LeaderboardManager => Client.leaderboard;

    public static string SyncID => Client.SocialId ?? "";

    public static bool Initialized => instance.Value.Exists();

    public static new T Get<T>() => Services.Container.Resolve<T>();

    protected override void OnCreated()
    {
        instance.Value = this;
        // Dispatched a frame after the client is ready, not within the future's own callback.
        Get<Future<Client>>().WithValue(_ => Async.OnNextFrame(() => EventDispatcher.Dispatch<GameBalanceEvent>()));
    }
}
