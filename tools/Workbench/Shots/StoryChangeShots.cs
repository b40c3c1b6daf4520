using Copperpot.Autoplay;
using Copperpot.Game.Boot;
using Copperpot.Game.State;

namespace Copperpot.Workbench;

/// <summary>The notice that a player of the earlier story meets before the map.</summary>
sealed class StoryChangeShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        ((UserState)ServiceLocator.UserState).StoryChangeCoinRefund = 25;
        var notice = Stage.LoadAsync(InitScene.PRE_GAME_SCENE, SceneMode.Additive);
        game.RunUntil(() => notice.IsDone, 5);
        game.RunFor(1.5);
        studio.Take(game, "story-change");
    }
}
