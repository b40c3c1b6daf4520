/*
 * Pairs a colour with its weight; SpawnColorBias offers only weights above 0.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public record struct ColorWeight(TokenColorId ColorId, float Weight);
