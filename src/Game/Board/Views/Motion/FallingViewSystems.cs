namespace Copperpot.Game.Board;

public sealed class ScaleTokensOnFallingStartSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Falling)
{
    protected override bool Filter(GameEntity e) =>
        e is { isScalableOnFalling: true, hasViewLink: true, hasDroppingIntoPortal: false };

    // A fall wakes this in every frame, so each run takes one step.
    protected override void Execute(GameEntity token)
    {
        // A fall from rest: the pictures that it stretches and then lands to are made meanwhile.
        if (token.ViewNode.LocalScale == Vector3.One && token.hasSpriteRenderersArray)
            foreach (var picture in token.Pictures)
                FallingPictures.Ready(picture);
        var options = SettingsService.TokenOptions;
        var step = 2 * Clock.DeltaTime / Math.Max(options.FallingScaleTransitionDuration, 0.001f);
        token.ViewNode.LocalScale = Maths.Lerp(token.ViewNode.LocalScale, options.FallingScale.WithZ(1), step);
    }
}

/// <summary>
/// Readies on workers the pictures of a token's sprite at the sizes that it stretches to as it falls and squeezes to as
/// it lands: drawn larger than at rest, it is drawn from a sharper picture, which the frame that first draws it so
/// would otherwise wait for.
/// </summary>
public static class FallingPictures
{
    public static void Ready(SpriteRenderer picture)
    {
        if (Camera.Main is not { } camera)
            return;
        var options = SettingsService.TokenOptions;
        // A breathing piece may stand at the top of its breath where it lands, whatever it stands at now.
        var breath =
            picture.Node.Parent is { } body && body.Get<Breathing>() is not null
                ? (1f + Breathing.Swell) / MathF.Abs(body.LocalScale.X)
                : 1f;
        Drawing.PrewarmSprite(picture, camera, picture.Node.Position, Larger(options.FallingScale) * breath);
        Drawing.PrewarmSprite(picture, camera, picture.Node.Position, Larger(options.LandingSquezeScale) * breath);
    }

    static float Larger(Vector2 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
}

/// <summary>
/// Fades a new token in over the last cell above its column. Only then can it be damaged. Until it stands in its
/// column's top cell it is drawn only below that cell's upper edge, so that it comes out from within the board rather
/// than over the frame and the wall above it.
/// </summary>
public sealed class TokenAppearFadeSystem(Contexts contexts) : IExecuteSystem
{
    const string EntranceName = "Entrance";

    readonly Group<GameEntity> entering = contexts.game.GetGroup(
        GameMatcher.AllOf(GameMatcher.FadeOnSpawn, GameMatcher.SpriteRenderersArray, GameMatcher.ViewLink)
    );

    public void Execute()
    {
        foreach (var token in entering)
        {
            // A piece destroyed as it came in has given its view back to the pool in this frame, to be drawn whole.
            if (token.viewLink.ViewLinkGameObject.Entity != token)
                continue;
            var top = GameBoardLogic.GetTopPositionInColumn(contexts.game, token.position.Column).y;
            var above = token.ViewNode.Position.Y - top;
            var pictures = token.spriteRenderersArray.Component;
            pictures.SetAlpha(Maths.Clamp01(1 - above));
            if (above <= 0)
            {
                token.isGenerated = token.isFadeOnSpawn = false;
                Enter(token.ViewNode, pictures);
                continue;
            }
            ClipAbove(token.ViewNode, pictures, top + 0.5f);
        }
    }

    // The window lies in the token's own sorting group, so it clips that token's pictures and no other.
    static void ClipAbove(Node view, SpriteRenderersArray pictures, float edge)
    {
        var entrance = view.Children.FirstOrDefault(child => child.Name == EntranceName);
        if (entrance is null)
            view.With(entrance = new Node(EntranceName).With(new SpriteMask()));
        var local = entrance.InverseTransformPoint(new Vector3(view.Position.X, edge, view.Position.Z)).Y;
        const float Reach = 4f;
        entrance.Require<SpriteMask>().Area = Rect.FromCorners(
            new(-Reach, -Reach),
            new(Reach, Math.Max(local, -Reach))
        );
        foreach (var picture in pictures.SpriteRenderers)
            picture.Masking = Masking.Inside;
    }

    /// <summary>Draws the token whole again and drops its window, as when it enters, and as a reused view must be.</summary>
    internal static void Enter(Node view, SpriteRenderersArray pictures)
    {
        foreach (var picture in pictures.SpriteRenderers)
            picture.Masking = Masking.None;
        view.Children.FirstOrDefault(child => child.Name == EntranceName)?.Destroy();
    }
}
