namespace Copperpot.Game;

public record struct ColorWeight(TokenColorId ColorId, float Weight);
