namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class CreatePowerupEffectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Powerup)
{
    protected override bool Filter(GameEntity e) =>
        e is { hasPosition: true, isPredefinedToken: false }
        && (e.hasLineKiller || e.isAreaKiller || e.hasRainbow || e.isDoubleLineKiller);

    protected override void Execute(GameEntity powerup) =>
        contexts.game.CreatePowerupEffectEntity(powerup.position.Pos);
}

public sealed class LineKillerViewSetupSystem(Contexts contexts) : ViewSetupSystem(contexts, GameMatcher.LineKiller)
{
    readonly TokenSO sprites = ServiceRegistry.Get<TokenSpriteService>().GetTokenSO();

    protected override void Execute(GameEntity e)
    {
        var vertical = e.lineKiller.Orientation == OnGridOrientation.Vertical;
        if (e.isSwitchyRocket)
            e.viewLinkAnimator.Component.Play(vertical ? "SetVertical" : "SetHorizontal", normalizedTime: 1);
        else
            e.Pictures[0].Sprite = vertical ? sprites.VerticalSlicer : sprites.HorizontalSlicer;
    }
}

public sealed class SetPowerupsGlowSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Falling.Removed(), GameMatcher.ViewLink)
{
    readonly Group<GameEntity> holders = contexts.game.GetGroup(GameMatcher.FallingHolder);
    readonly Group<GameEntity> powerups = contexts.game.GetGroup(GameMatcher.Powerup);
    readonly List<GameEntity> all = [];
    readonly HashSet<GameEntity> visited = [];

    protected override bool Filter(GameEntity e) =>
        e is { isPowerup: true, isToBeDamaged: false } && holders.Count == 0 && !LevelCompleteService.Instance.isWon;

    // A falling power-up already stands on the cell it falls to, so it glows with the neighbours it will land beside.
    protected override void Execute(List<GameEntity> entities)
    {
        all.Clear();
        visited.Clear();
        all.AddRange(powerups);
        foreach (var powerup in all)
        {
            if (visited.Contains(powerup))
                continue;
            var chain = CollapseMatchLogic.FindPowerupsToCollapse(powerup);
            if (chain.Count < 2)
                continue;
            foreach (var member in chain)
            {
                if (member.isGlowingPowerup || !visited.Add(member))
                    continue;
                member.isGlowingPowerup = true;
                if (!member.hasViewLinkPowerupGlowView)
                    continue;
                var glow = member.viewLinkPowerupGlowView.Component;
                glow.Node.SetActive(true);
                glow.ScaleSystemsFormCombinedPowerup();
            }
        }
    }
}

/// <summary>
/// Readies the first pictures of the two rainbows' wave as they start to melt together, so that the frame in which it
/// sets off draws them at once.
/// </summary>
public sealed class PrewarmDoubleRainbowWaveSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.CreatingBigPowerup)
{
    protected override bool Filter(GameEntity e) =>
        e is { isCreatingBigPowerup: true, hasRainbow: true, hasPosition: true };

    protected override void Execute(List<GameEntity> rainbows)
    {
        if (rainbows.Count < 2)
            return;
        // They meet on the tapped one's cell.
        var meeting = rainbows.Find(rainbow => rainbow.isTapped) ?? rainbows[0];
        EffectTemplates.PrewarmDoubleRainbow(meeting.position.Pos);
    }
}

/// <summary>Keeps a highlight on each token that is sliding into a new power-up.</summary>
public sealed class ControlTokenGlowOnCombineToPowerupSystem(Contexts contexts) : IExecuteSystem
{
    static readonly Vector3 Offset = new(0, 0.05f, 0);

    readonly Group<GameEntity> highlights = contexts.game.GetGroup(
        GameMatcher
            .AllOf(GameMatcher.TokenHighlightForPowerupCreation, GameMatcher.ViewLink)
            .NoneOf(GameMatcher.Destroyed)
    );

    public void Execute()
    {
        foreach (var highlight in highlights)
        {
            if (
                contexts.game.GetEntityWithId(highlight.tokenHighlightForPowerupCreation.TokensId) is
                { isDestroyed: false, hasViewLink: true } token
            )
            {
                highlight.ViewNode.Position = token.ViewNode.Position + Offset;
                highlight.viewLinkParticleSystem.Component.Play();
            }
            else
            {
                highlight.viewLinkParticleSystem.Component.Stop();
                highlight.isDestroyed = true;
            }
        }
    }
}

/// <summary>
/// Readies on workers the pictures of each power-up as its view is placed, its own and its aura's at the sizes at which
/// it rests and glows: the board's first frame, or the one in which the power-up appears, would otherwise wait for
/// them.
/// </summary>
public sealed class PrewarmPowerupPicturesSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.AllOf(GameMatcher.Powerup, GameMatcher.ViewLinkPowerupGlowView))
{
    protected override void Execute(GameEntity powerup)
    {
        if (Camera.Main is not { } camera)
            return;
        if (powerup.hasSpriteRenderersArray)
            foreach (var picture in powerup.Pictures)
                Drawing.PrewarmSprite(picture, camera, picture.Node.Position);
        var glow = powerup.viewLinkPowerupGlowView.Component;
        foreach (var aura in glow.particleSystems)
        {
            var held = aura.Node.Parent?.LossyScale ?? Vector3.One;
            var scale = MathF.Max(MathF.Abs(held.X), MathF.Abs(held.Y));
            foreach (var size in (ReadOnlySpan<float>)[glow.standardScale, glow.combinedScale])
                Drawing.PrewarmParticles([aura], aura.Node.Position, scale * size);
        }
    }
}
