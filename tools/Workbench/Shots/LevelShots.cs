using Copperpot.Autoplay;
using Copperpot.Game;

namespace Copperpot.Workbench;

/// <summary>The opening board of every level.</summary>
sealed class LevelShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        for (var level = 1; ServiceLocator.Config.Get<LevelConfig>().ContainsKey($"{level}"); level++)
            studio.Take(game.OpenLevel(level), $"level-{level:00}");
    }
}
