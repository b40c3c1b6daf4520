namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The lives of a cover, which count cell by cell.</summary>
public abstract class CoverTuningLever(string key, TokenType token, int max, Func<GridContent, bool> covers)
    : LivesTuningLever(key, token, max)
{
    protected sealed override List<GridContent[]> PiecesOf(LevelSetupSO level) =>
        [.. level.GridContentList.Where(covers).Chunk(1)];
}

public sealed class GiftBoxTuningLever(string key, bool isBig)
    : CoverTuningLever(key, isBig ? TokenType.BigGiftBox : TokenType.GiftBox, 3, cell =>
        cell.GiftBoxAdditionData.Exists && cell.GiftBoxAdditionData.IsBigBox == isBig
    )
{
    protected override int GetLives(GridContent cell) => cell.GiftBoxAdditionData.Lives;

    protected override void SetLives(GridContent cell, int lives) => cell.GiftBoxAdditionData.Lives = lives;
}

public sealed class IceTuningLever() : CoverTuningLever("iceDifficulty", TokenType.Ice, 3, cell => cell.HasIce)
{
    protected override int GetLives(GridContent cell) => cell.ContainerLives;

    protected override void SetLives(GridContent cell, int lives) => cell.ContainerLives = lives;
}

public sealed class IvyTuningLever() : CoverTuningLever("ivyDifficulty", TokenType.Ivy, 2, cell => cell.IvyLives > 0)
{
    protected override int GetLives(GridContent cell) => cell.IvyLives;

    protected override void SetLives(GridContent cell, int lives) => cell.IvyLives = lives;
}
