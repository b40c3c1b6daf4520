using Copperpot.Autoplay;
using Copperpot.Game.Map;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>The words that rise over the kitchen and the garden when they are tapped before a task opens them.</summary>
sealed class LockedAreaShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        foreach (var area in Stage.FindAll<LockedAreaTextDisplayer>())
        {
            game.Click(MapManager.Instance.MainCamera.WorldToScreenPoint(area.Node.Position).Xy());
            game.RunFor(0.9);
            studio.Take(game, "map-locked-" + area.Node.Name.ToLowerInvariant());
            game.RunFor(3);
        }
    }
}
