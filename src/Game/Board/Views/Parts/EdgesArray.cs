namespace Copperpot.Game.Board;

/// <summary>The border pieces of a token: left, right, top and bottom.</summary>
public sealed class EdgesArray : Behaviour
{
    public SpriteRenderer[] Edges = [];
}
