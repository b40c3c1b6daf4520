using Copperpot.Autoplay;
using Copperpot.Game.Config;
using Copperpot.Game.State;

namespace Copperpot.Workbench;

/// <summary>The opening board of each level drawn by hand; the composed ones have a sheet of their own.</summary>
sealed class LevelShots : IShotSource
{
    const int LastHandMade = 60;

    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        for (
            var level = 1;
            level <= LastHandMade && ServiceLocator.Config.Get<LevelConfig>().ContainsKey($"{level}");
            level++
        )
            studio.Take(game.OpenLevel(level), $"level-{level:00}");
    }
}
