namespace Copperpot.Game.State;

/// <summary>What a purchase does when the player lacks the coins: the store installs its coins dialog here.</summary>
public static class CoinsShortfall
{
    static readonly EngineLocal<Action?> openCoinsStore = new();

    public static void Install(Action openStore) => openCoinsStore.Value = openStore;

    public static void OpenCoinsStore() => openCoinsStore.Value?.Invoke();
}
