namespace Copperpot.Game.Level;

using Copperpot.Game.Board;

/// <summary>
/// What the level's dialogs show of the quests, which stand above them: the row of the quest that a quest level is
/// played for. The quests install it; without them a quest level shows no row.
/// </summary>
public interface ILevelQuests
{
    /// <summary>Lays a quest's row out under <paramref name="parent"/>.</summary>
    IQuestLevelRow CreateRow(RectNode parent);

    /// <summary>The quests of this engine, as installed; none before.</summary>
    static ILevelQuests Current => Installed.Value ?? None;

    static void Install(ILevelQuests quests) => Installed.Value = quests;

    private static readonly EngineLocal<ILevelQuests?> Installed = new();

    static readonly ILevelQuests None = new NoQuests();

    sealed class NoQuests : ILevelQuests, IQuestLevelRow
    {
        public IQuestLevelRow CreateRow(RectNode parent) => this;

        public void Show(LevelSetupService.LevelInfo level) { }

        public void AppendAnimatedShowSequence(Host.Sequence sequence) { }

        public void SkipShowcasing() { }
    }
}

/// <summary>The row of a quest paid in won levels, as the win of one of them shows it.</summary>
public interface IQuestLevelRow
{
    /// <summary>Shows the level's quest as it now stands, without a list to start it from.</summary>
    void Show(LevelSetupService.LevelInfo level);

    /// <summary>Counts the level just won up into the row, and ticks the quest off if it was the last.</summary>
    void AppendAnimatedShowSequence(Host.Sequence sequence);

    /// <summary>Puts the row where its count would have ended.</summary>
    void SkipShowcasing();
}
