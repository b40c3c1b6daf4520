/*
 * Drives how jelly appears, flows and vanishes. A jelly created hidden is made transparent here. A
 * flow effect then covers its cell with the swallowed token's picture, and when that effect is
 * destroyed the reset system turns the jelly visible. The destroy effect is separate and plays one
 * clip with the token pictures switched off.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class SpreadJellyStartViewSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.SpreadingJelly)
{
    protected override void Execute(GameEntity jelly)
    {
        // Only the colour is cleared, so the entity and its view exist from the start, and setting
        // the colour to white is enough to show it.
        if (!jelly.spreadingJelly.visibleAtCreate)
            jelly.Pictures[0].Color = Color.Clear;
    }
}

/// <summary>Lets jelly flow in from a neighbour, over a picture of the token that it swallows.</summary>
public sealed class SpreadJellyEffectSystem(Contexts contexts) : ViewSetupSystem(contexts, GameMatcher.SpreadingJellyFx)
{
    /// <summary>
    /// Source is the offset to the neighbour that the jelly comes from, so the clip runs the
    /// opposite way: jelly above flows down. The order is a priority, since the first matching
    /// entry wins.
    /// </summary>
    public static readonly (IntVector2 Source, string Clip)[] Flows =
    [
        (IntVector2.Up, "marmalade_down"),
        (IntVector2.Down, "marmalade_up"),
        (IntVector2.Left, "marmalade_side_right"),
        (IntVector2.Right, "marmalade_side_left"),
    ];

    readonly GameContext game = contexts.game;
    readonly TokenSpriteService sprites = ServiceRegistry.Get<TokenSpriteService>();

    protected override void Execute(GameEntity effect)
    {
        var (cell, color) = (new IntVector2(effect.viewPosition.Position), effect.spreadingJellyFx.ColorToReplace);
        // Covered jelly is not taken as the source. If no side matches, the first entry is used,
        // so a clip always plays.
        var (source, clip) = Flows.FirstOrDefault(
            flow => game.GetTokenAt(cell + flow.Source) is { hasSpreadingJelly: true, hasObstructed: false },
            Flows[0]
        );
        // A flow into an empty cell has the colour None and so no token picture.
        effect.Pictures[0].Sprite = color == TokenColorId.None ? null : sprites.GetCollectableSprite(color);
        effect.Pictures[1].Sprite = sprites.GetCollectablesTokenStamp(color);
        // Sorted by the row of the source cell, not of the cell being filled.
        effect.viewLinkSortingGroup.Component.SortingOrder = SortingOrderHelper.GetSortingOrderForTokenBasedOnRow(
            cell.y + source.y,
            false
        );
        effect.skeletonAnimation.Component.Play(clip);
    }
}

public sealed class SpreadJellyEffectResetSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity e) => e is { hasSpreadingJellyFx: true, hasViewPosition: true };

    protected override void Execute(GameEntity effect)
    {
        // The jelly may already be gone from the cell or have no renderers yet; then there is
        // nothing to show.
        if (
            contexts.game.GetTokenAt(new(effect.viewPosition.Position)) is
            { hasSpreadingJelly: true, hasSpriteRenderersArray: true } jelly
        )
            jelly.Pictures[0].Color = Color.White;
    }
}

public sealed class SpreadJellyDestroyEffectSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.SpreadingJellyDestroyEffect)
{
    public const string DestroyClip = "marmalade_destroy";

    protected override bool Filter(GameEntity e) =>
        base.Filter(e) && e is { hasViewPosition: true, hasSkeletonAnimation: true };

    // The spreading flow shares this view and draws the swallowed token in its pictures; the end shows only the jelly.
    protected override void Execute(GameEntity effect)
    {
        var at = effect.viewPosition.Position;
        effect.ViewNode.Position = new(at.X, at.Y, 0);
        // The pattern needs at least two pictures; a view with fewer is left as it is.
        if (effect.Pictures is [var token, var stamp, ..])
            (token.Enabled, stamp.Enabled) = (false, false);
        var jelly = effect.skeletonAnimation.Component;
        jelly.Enabled = true;
        jelly.Play(DestroyClip);
    }
}
