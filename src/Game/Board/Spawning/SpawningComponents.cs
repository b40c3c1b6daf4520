using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

[Game, Unique]
public sealed class AllowedColorsComponent
{
    public required ColorWeight[] AllowedColors;
}

/// <summary>One for each column, created in column order.</summary>
[Game]
public sealed class SpawnerComponent
{
    public SpawnTable? SpawnTable;
}

[Game]
public sealed class SpawningTokensColumnComponent
{
    public int ColumnIndex;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool canSpawn = true;
}

/// <summary>The pacing of each spawn table, by table id, shared by the columns that use it.</summary>
[Game, Unique]
public sealed class SharedSpawnerTableInfoComponent
{
    public required Dictionary<string, RuntimeSpawnTableGroupData> RuntimeSpawnTableGroups;
}

/// <summary>Spawned above the board and not yet landed, so it takes no damage.</summary>
[Game]
public sealed class GeneratedComponent;

[Game]
public sealed class FadeOnSpawnComponent;

[Game, Unique]
public sealed class IngredientsOnLevelSetupComponent
{
    public IngredientsOnLevelSetup IngredientsOnLevelSetup;
}

[Game]
public sealed class IngredientSpawnerComponent
{
    public int TurnLimitToSpawn;
}

[Game, Unique]
public sealed class ColoredMugsSpawningSettingsComponent
{
    public bool SpawningAllowed;
    public float SpawningChance;
    public required ColorWeight[] ColorWeights;
    public int PlatesSpawned;
    public int PlatesSpawnedLimit;
}

[Game, Unique]
public sealed class ColorlessMugsSpawningSettingsComponent
{
    public bool SpawningAllowed;
    public float SpawningChance;
    public int PlatesSpawned;
    public int PlatesSpawnedLimit;
}

public static partial class CollapseComponents
{
    [Game]
    public sealed class AdditionalHeightOnSpawnComponent
    {
        public float Value;
    }
}
