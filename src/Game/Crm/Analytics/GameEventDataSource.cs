namespace Copperpot.Game.Crm;

using Copperpot.Game.State;

/// <summary>Keeps how the player came to the next level, for the report of its start.</summary>
public class GameEventDataSource : AbstractBootableObject
{
    static readonly EngineLocal<string?> Entry = new();

    /// <summary>The entry of the last briefing called, which the level that starts next was played from.</summary>
    public static string? RoundStartEntry => Entry.Value;

    public override void Initialize() =>
        ServiceLocator.EventDispatcher.AddEventHandler<UpdateRoundStartEntryEvent>(entry =>
            Entry.Value = entry.entryType
        );
}
