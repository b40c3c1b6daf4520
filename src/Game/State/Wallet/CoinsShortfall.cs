namespace Copperpot.Game.State;

/// <summary>What a purchase does when the player lacks the coins: the store installs its coins dialog here.</summary>
public static class CoinsShortfall
{
    static readonly EngineLocal<Action?> OpenStore = new();
    static readonly EngineLocal<Action<Action?>?> OpenStoreTracked = new();

    /// <param name="openStoreTracked">Opens it for a purchase that analytics follows, calling back if the store cannot
    /// be reached.</param>
    public static void Install(Action openStore, Action<Action?> openStoreTracked)
    {
        OpenStore.Value = openStore;
        OpenStoreTracked.Value = openStoreTracked;
    }

    public static void OpenCoinsStore() => OpenStore.Value?.Invoke();

    public static void OpenCoinsStore(Action? notReachable) => OpenStoreTracked.Value?.Invoke(notReachable);
}
