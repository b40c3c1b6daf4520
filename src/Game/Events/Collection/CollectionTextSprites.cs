namespace Copperpot.Game.Events;

using Copperpot.Game.Shared;

/// <summary>The collected token of each colour, as a picture that the collection event's texts can hold.</summary>
static class CollectionTextSprites
{
    [AssetTable]
    static IEnumerable<AssetEntry> All =>
        Enum.GetValues<TokenColorId>()
            .Where(color => color is >= TokenColorId.Purple and <= TokenColorId.Orange)
            .Select(color => new AssetEntry(
                Label.InlineSpriteFolder + $"CollectionTextSprite_{color.ToString().ToLowerInvariant()}1",
                () => Content.Require<Sprite>($"art/board/tokens#token:{color.ToString().ToLowerInvariant()}")
            ));
}
