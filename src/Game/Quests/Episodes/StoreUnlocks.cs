namespace Copperpot.Game.Quests;

/// <summary>
/// What the store shows when the story opens its wares: costumes after a quest's stars, characters after a quest's
/// scene, and the decoration store on its first visit. Start-up installs them, so that the quests name nothing of the
/// store; without them a quest goes on at once.
/// </summary>
public static class StoreUnlocks
{
    static readonly EngineLocal<Action<string, Action?>?> Costumes = new();
    static readonly EngineLocal<Action<string>?> Characters = new();
    static readonly EngineLocal<Action?> DecorationStore = new();

    public static void Install(
        Action<string, Action?> costumesAfterQuest,
        Action<string> charactersAfterSequence,
        Action decorationStoreOnFirstVisit
    )
    {
        Costumes.Value = costumesAfterQuest;
        Characters.Value = charactersAfterSequence;
        DecorationStore.Value = decorationStoreOnFirstVisit;
    }

    /// <summary>Shows the costumes that the quest unlocked, then goes on.</summary>
    public static void CostumesAfterQuest(string questId, Action? then)
    {
        if (Costumes.Value is { } show)
            show(questId, then);
        else
            then?.Invoke();
    }

    /// <summary>Shows the characters that the quest's scene unlocked.</summary>
    public static void CharactersAfterSequence(string sequenceId) => Characters.Value?.Invoke(sequenceId);

    /// <summary>Opens the decoration store the first time that the story leads to it.</summary>
    public static void DecorationStoreOnFirstVisit() => DecorationStore.Value?.Invoke();
}
