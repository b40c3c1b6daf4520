namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Shows on a flower bed a flower of the colour it gives, so that beds of different colours tell apart.</summary>
public sealed class FlowerBedView : Behaviour
{
    public const string BloomName = "Bloom";

    public void Show(GameEntity bed)
    {
        var part = Node.SelfAndDescendants().FirstOrDefault(node => node.Name == BloomName);
        if (!bed.hasFlowerPotBed || part?.Get<SpriteRenderer>() is not { } bloom)
            return;
        var color = bed.flowerPotBed.spawnColor;
        var palette = color == TokenColorId.None ? "any" : color.ToString().ToLowerInvariant();
        bloom.Sprite = Content.Require<Sprite>($"art/board/obstacles#flower:{palette}");
    }
}
