/*
 * Counts and changes the lives of gift boxes, ice and ivy in a level's grid. CoverTuningLever does
 * the counting and the changing for all of them; a subclass supplies the test for a covered cell
 * and the access to the field that holds its lives. Changes are written to the cells of the level
 * passed in. The token type argument plays no part in choosing cells, as the test alone decides.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The lives of a cover, which count cell by cell.</summary>
public abstract class CoverTuningLever(string key, TokenType token, int max, Func<GridContent, bool> covers)
    : LivesTuningLever(key, token, max)
{
    /// <summary>
    /// Maps a number of lives to the number of cells that have it. Covers with 1, 1 and 3 lives
    /// give {1: 2, 3: 1}; 2 is absent, not zero.
    /// </summary>
    public sealed override Dictionary<int, int> GetLifeCounts(LevelSetupSO level, TokenType type)
    {
        var counts = new Dictionary<int, int>();
        foreach (var cell in level.GridContentList.Where(covers))
            counts[GetLives(cell)] = counts.GetValueOrDefault(GetLives(cell)) + 1;
        return counts;
    }

    /// <summary>
    /// Returns the total change in lives, which can be smaller than asked: with quantity 5, delta
    /// -1 and three matching cells, it is -3. The caller has to keep lives + delta within range.
    /// </summary>
    public sealed override int ModifyLivesOnGrid(LevelSetupSO level, TokenType type, int lives, int quantity, int delta)
    {
        // FindAll makes a new list, so the shuffle picks cells at random without reordering the
        // level's own grid.
        var cells = level.GridContentList.FindAll(cell => covers(cell) && GetLives(cell) == lives);
        cells.Shuffle();
        foreach (var cell in cells.Take(quantity))
            SetLives(cell, lives + delta);
        return Math.Min(quantity, cells.Count) * delta;
    }

    protected abstract int GetLives(GridContent cell);

    protected abstract void SetLives(GridContent cell, int lives);
}

/// <summary>
/// The flag sets both the token type and the test, so a gift box cell belongs to either the small
/// or the big lever.
/// </summary>
public sealed class GiftBoxTuningLever(string key, bool isBig)
    : CoverTuningLever(key, isBig ? TokenType.BigGiftBox : TokenType.GiftBox, 3, cell =>
        cell.GiftBoxAdditionData.Exists && cell.GiftBoxAdditionData.IsBigBox == isBig
    )
{
    public const string GiftBoxKey = "giftDifficulty";
    public const string BigGiftBoxKey = "bigGiftDifficulty";

    protected override int GetLives(GridContent cell) => cell.GiftBoxAdditionData.Lives;

    protected override void SetLives(GridContent cell, int lives) => cell.GiftBoxAdditionData.Lives = lives;
}

/// <summary>
/// Ice is recognized by HasIce, not by a positive count, because its lives are kept in
/// ContainerLives.
/// </summary>
public sealed class IceTuningLever() : CoverTuningLever(IceKey, TokenType.Ice, 3, cell => cell.HasIce)
{
    public const string IceKey = "iceDifficulty";

    protected override int GetLives(GridContent cell) => cell.ContainerLives;

    protected override void SetLives(GridContent cell, int lives) => cell.ContainerLives = lives;
}

/// <summary>
/// The count itself shows that ivy is there, so a cell brought down to 0 lives drops out of this
/// lever.
/// </summary>
public sealed class IvyTuningLever() : CoverTuningLever(IvyKey, TokenType.Ivy, 2, cell => cell.IvyLives > 0)
{
    public const string IvyKey = "ivyDifficulty";

    protected override int GetLives(GridContent cell) => cell.IvyLives;

    protected override void SetLives(GridContent cell, int lives) => cell.IvyLives = lives;
}
