namespace Copperpot.Game.Quests;

using Copperpot.Game.Level;

/// <summary>Gives the level's dialogs the rows of the quests that levels are played for.</summary>
public sealed class LevelQuests : ILevelQuests
{
    public IQuestLevelRow CreateRow(RectNode parent) => TaskElementLevel.Layout.Create(parent);
}
