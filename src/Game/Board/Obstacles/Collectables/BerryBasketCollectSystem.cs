namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A basket never breaks: it pays a berry for each hit.</summary>
public sealed class BerryBasketCollectSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => piece.isBerryBasket && !GameData.LevelWon;

    protected override void Execute(List<GameEntity> baskets)
    {
        foreach (var basket in baskets)
        {
            // Each flight raises the panel by one, so the panel keeps up only with a berry for every hit.
            for (var hit = 0; hit < basket.damage.Hits; hit++)
                Game.RaiseGoals(Target.BERRY_BASKET, () => Game.CreateFlyingBerry(basket.position.Pos));

            basket.ForgetHit();
            if (!Game.GoalsOf(Target.BERRY_BASKET).Any())
                continue;

            AudioController.BERRY_BASKET.Play();
            basket.PlayClipInPlaceOfSprite("BerryBasket_anim");
        }

        GoalProgress.Announce(Target.BERRY_BASKET, baskets.Count);
    }
}
