namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <param name="ColorIndex"><see cref="TokenColorId.None"/> for a goal without a colour.</param>
public record struct LevelGoal(Target Target, int Count, TokenColorId ColorIndex);
