/*
 * Shows the bottles of a rack, one renderer for each colour in list order. SetupView must come
 * first, because the other methods look bottles up in the pairs it builds. DamageView hides a
 * bottle but keeps its pair, so its position can still be asked for afterwards.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class ColorBottlesView : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SpriteRenderer[] bottleRenderers = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator animator = null!;

    List<(SpriteRenderer Bottle, TokenColorId Color)> renderersWithColors = [];

    /// <summary>The rack's row changes nothing in how its bottles look.</summary>
    public void SetupView(List<TokenColorId> colorIds, int row)
    {
        var sprites = ServiceRegistry.Get<TokenSpriteService>();
        // Zip stops at the shorter side: 6 renderers and 4 colours give 4 pairs, and the loop
        // below switches the last 2 renderers off.
        renderersWithColors = [.. bottleRenderers.Zip(colorIds)];
        foreach (var (i, bottle) in bottleRenderers.Index())
            bottle.Node.SetActive(i < colorIds.Count);
        foreach (var (bottle, color) in renderersWithColors)
            bottle.Sprite = sprites.GetColoredBottle(color);
    }

    public void DamageView(TokenColorId colorId)
    {
        animator.SetTrigger("Damage");
        // Skipping hidden bottles lets a second hit of the same colour hide the next one.
        if (BottlesOf(colorId).FirstOrDefault(bottle => bottle.ActiveSelf) is { } hit)
            hit.SetActive(false);
        else
            HostLog.Info("Didn't find active renderer with damaged color!");
    }

    public Vector2 GetPositionOfSpriteInColor(TokenColorId color)
    {
        // Hidden bottles count here, so with two of one colour the first one's place is returned.
        if (BottlesOf(color).FirstOrDefault() is { } bottle)
            return bottle.Position.Xy();
        HostLog.Error($"Didn't find renderer with given color id. Color id: {color}");
        return Vector2.Zero;
    }

    IEnumerable<Node> BottlesOf(TokenColorId color) =>
        renderersWithColors.Where(pair => pair.Color == color).Select(pair => pair.Bottle.Node);
}
