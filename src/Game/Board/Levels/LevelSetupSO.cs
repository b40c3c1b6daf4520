using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

/// <summary>A level as designed. The board is built from a tuned copy, never from the stored asset.</summary>
public sealed class LevelSetupSO : SettingsAsset
{
    /// <summary>The move limit.</summary>
    public int LevelLimitCount;
    public IntVector2 LevelSize;
    public LevelGoal[] Goals = [];
    public List<GridContent> GridContentList = [];

    // No rule reads the ingredient, mug and allowed-colour settings: the spawn tables decide what enters the board.
    // They are here, like the last three fields, because a level's remote delta may name them.
    public IngredientsOnLevelSetup IngredientsOnLevelSetup;
    public bool SpawnColoredMugs;
    public float ColoredMugsChance;
    public ColorWeight[] ColoredMugsWeights = [];
    public int ColoredMugsLimit;
    public bool SpawnColorlessMugs;
    public float ColorlessMugsChance;
    public int ColorlessMugsLimit;
    public ColorWeight[] AllowedColorsWithWeights = [];

    public SpawnTable[] SpawnTables = [];

    /// <summary>One for each column, from the left.</summary>
    public Spawner[] Spawners = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<LevelGoal> linkLevelGoalList = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<ColorWeight> linkColorWeightList = [];
    public bool SkipValidation;

    /// <summary>A copy that shares no record with this one, for tuning and play to change.</summary>
    public LevelSetupSO Copy() => DeepCopy.Of(this);

    [ContentLoader(".level")]
    static LevelSetupSO Load(ContentFile file) => LevelReader.Read(file.ReadText(), file.Path);
}
