namespace Copperpot.Game.Board;

/// <summary>The source of new tokens above one column.</summary>
public sealed class Spawner
{
    public bool SpawningAllowed;
    public string? SpawnTableReferenceId;
}
