namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Only a power-up, a booster or a kill cracks a whole wall; any hit breaks a cracked one.</summary>
public sealed class BrickWallDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => piece.hasBrickWall && !piece.hasDestroyAfterTime;

    protected override void Execute(GameEntity wall)
    {
        var lives = wall.brickWall.Lives;
        if (lives <= 1)
            Reports.Count(DailyChallengeType.Crates, 1);

        wall.ReplaceBrickWall(
            lives <= 1 || wall.IsKilled() ? 0
            : wall.WasHitHard() ? 1
            : lives
        );
        wall.ForgetHit();

        var view = wall.hasViewLinkBrickWallView ? wall.viewLinkBrickWallView.Component : null;
        if (wall.brickWall.Lives > 0)
        {
            view?.Damage();
            return;
        }

        view?.Destroy();
        wall.AddDestroyAfterTimeToEntity(SettingsService.BrickWall.BrickWallDestroyAnimationDelay);
    }
}

public sealed class BrickWallCollectSystem(Contexts contexts) : BaseCollectSystem(contexts)
{
    protected override Target Target => Target.BRICKWALL;

    protected override bool Filter(GameEntity piece) => piece.hasBrickWall;
}
