namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Sends one cup for each move that hits the generator, for as long as the plain mug goal needs more.</summary>
public sealed class CupGeneratorDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => piece.isCupGenerator && !GameData.LevelWon;

    protected override void Execute(List<GameEntity> generators)
    {
        var needed =
            Game.GoalsOf(Target.MUG)
                .Where(entity => entity.goal.Color == TokenColorId.None)
                .Sum(entity => entity.goal.Max - entity.goal.Amount)
            - Game.GetGroup(GameMatcher.CupFlyFromGeneratorAnimation).Count
            - Game.GetGroup(GameMatcher.Mug)
                .Count(mug => !mug.isDestroyed && mug.tokenColor.Value == TokenColorId.None);
        foreach (var generator in generators)
        {
            generator.ConsumeHitOpenToBlasts();
            if (needed-- > 0 && !generator.isDelayedDamage)
                SendCup(generator);
        }
    }

    void SendCup(GameEntity generator)
    {
        generator.isDelayedDamage = true;
        PlayAnimation(generator);
        CreateFlyingCup(generator);
    }

    /// <summary>Opens the generator and lifts it over its neighbours while its cup is away.</summary>
    public static void PlayAnimation(GameEntity generator)
    {
        AudioController.CUP_GENERATOR_OPEN.Play();
        generator.FindPuppet()?.Play("CupGenerator_Open");
        generator.FindSorting()?.SortingOrder += SortingOrderHelper.GetSortingOrderAdjustmentForActivatedObstacle();
    }

    /// <summary>Sends a cup from the generator's cell; the generator closes again once the cup has landed.</summary>
    public void CreateFlyingCup(GameEntity generator)
    {
        AudioController.CUP_GENERATOR_FLIGHT.Play();
        var cup = Game.CreateEntity();
        cup.isPoolable = true;
        cup.AddAsset(BoardResources.TokenSprite.Path);
        ServiceLocator.Async.OnNextFrame(() =>
        {
            if (generator.FindSorting() is { } sorting)
                cup.FindSorting()?.SortingOrder =
                    sorting.SortingOrder + SortingOrderHelper.GetSortingOrderAdjustmentForGeneratedCup();
        });
        cup.AddCupFlyFromGeneratorAnimation(generator.position.Pos, Close, false);

        void Close()
        {
            AudioController.CUP_GENERATOR_LANDING.Play();
            generator.FindPuppet()?.Play("CupGenerator_Idle");
            generator.FindSorting()?.SortingOrder -= SortingOrderHelper.GetSortingOrderAdjustmentForActivatedObstacle();
        }
    }
}
