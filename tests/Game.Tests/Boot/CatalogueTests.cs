namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Shared;

public class CatalogueTests
{
    [Fact]
    public void Entries_are_listed_folder_by_folder_under_their_paths()
    {
        var paths = SRResources.GetContentsRecursive().Select(entry => entry.Path).ToList();

        Assert.Equal(332, paths.Distinct().Count());
        Assert.Equal(("Mechanics/Boxes/BoxBlue", "Levels/CuckooBrickLevel"), (paths[24 + 84], paths[^1]));
        Assert.Equal(("_Grid", "Grid/Grid"), (SRResources.Grid._Grid.Name, SRResources.Grid._Grid.Path));
        Assert.Equal("3dCoin", SRResources._3dCoin.Path);
        Assert.Equal(36, SRResources.Sprites.GetContentsRecursive<Sprite>().Count);
    }

    [Fact]
    public void The_board_settings_and_the_safety_level_load()
    {
        using var host = new TestHost(options => options with { Assemblies = [typeof(SRResources).Assembly] });

        SettingsService.Initialize();

        Assert.True(SettingsService.TokensAnimation.FallSpeed > 0);
        Assert.All<Resource>(
            [
                SRResources.SO.AreaKillFxSo,
                SRResources.SO.BoosterAnimationsSO,
                SRResources.SO.BoxesSO,
                SRResources.SO.LevelCompleteSO,
                SRResources.SO.MugsSO,
                SRResources.SO.TokenSO,
                SRResources.Match3Animations.CollectingGoalSO,
                SRResources.SafetyLevel,
            ],
            entry => Assert.True(entry.Exists)
        );
    }

    [Fact]
    public void Unloading_a_folder_lets_the_next_load_read_its_files_again()
    {
        using var host = new TestHost(options => options with { Assemblies = [typeof(SRResources).Assembly] });
        var entry = SRResources.Match3Animations.CollectingGoalSO;
        var first = entry.Load();

        Assert.Same(first, entry.Load());
        SRResources.Effects.UnloadAll();
        Assert.Same(first, entry.Load());
        SRResources.Match3Animations.UnloadAll();
        var second = entry.Load();
        Assert.NotSame(first, second);
        SRResources.UnloadAllRecursive();
        Assert.NotSame(second, entry.Load());
    }
}
