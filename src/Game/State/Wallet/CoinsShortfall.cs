namespace Copperpot.Game.State;

/// <summary>What a purchase does when the player lacks the coins: the store installs its coins dialog here.</summary>
public static class CoinsShortfall
{
    static readonly EngineLocal<Action?> OpenStore = new();

    public static void Install(Action openStore) => OpenStore.Value = openStore;

    public static void OpenCoinsStore() => OpenStore.Value?.Invoke();
}
