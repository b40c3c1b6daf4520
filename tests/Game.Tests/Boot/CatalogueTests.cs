/*
 * Pins down the resource catalogues: the order and number of their entries, the paths these carry,
 * and how loading and unloading treat the cached objects. The board and UI catalogues are views
 * that share entry handles with the full one. The listing tests need no engine, while those that
 * load files first start a host that knows the catalogue's assembly. Many expected values are
 * exact counts or indexes, so adding or removing an entry shifts them.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public class CatalogueTests
{
    [Fact]
    public void Entries_are_listed_folder_by_folder_under_their_paths()
    {
        var paths = SRResources.Everything.Select(entry => entry.Path).ToList();
        var board = BoardResources.GetContentsRecursive().Select(entry => entry.Path).ToList();

        // The settings of the out-of-moves dialog come on top of the catalogue's own.
        Assert.Equal(333, paths.Distinct().Count());
        Assert.Equal(paths.Count, paths.Distinct().Count());
        Assert.Contains("SO/LevelRewardsViewDataSO", paths);
        // Index 97 is the first entry after the board catalogue's 13 root entries and the 84 that
        // stand directly in Mechanics, because subfolders follow their parent's own entries.
        Assert.Equal("Mechanics/Boxes/BoxBlue", board[13 + 84]);
        Assert.Equal("Levels/CuckooBrickLevel", SRResources.GetContentsRecursive()[^1].Path);
        Assert.Equal(("_Grid", "Grid/Grid"), (SRResources.Grid._Grid.Name, SRResources.Grid._Grid.Path));
        Assert.Equal("3dCoin", BoardResources._3dCoin.Path);
        // The recursive list reaches the 36 sprites in subfolders, while the plain list is empty
        // because nothing stands directly in this folder.
        Assert.Equal(36, SRResources.Sprites.GetContentsRecursive<Sprite>().Count);
        Assert.Empty(SRResources.Sprites.GetContents());
    }

    [Fact]
    public void The_whole_catalogue_lists_each_folder_before_its_subfolders_with_one_handle_per_entry()
    {
        var all = SRResources.GetContentsRecursive();

        Assert.Equal(332, all.Count);
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Equal(24, SRResources.GetContents().Count);
        // Each number is the index of a folder's first entry, counted from the 24 root entries.
        // Mechanics starts at 24 and its Boxes subfolder at 108, after 84 direct entries. SO
        // starts at 170 and Effects at 187, which leaves room for the 17 SO entries checked below.
        Assert.Equal(
            [24, 24 + 84, 24 + 91, 24 + 97, 24 + 146, 24 + 163],
            new Resource[]
            {
                SRResources.Mechanics.GetContents()[0],
                SRResources.Mechanics.Boxes.GetContents()[0],
                SRResources.Mechanics.Mixer.GetContents()[0],
                SRResources.TutorialStepConfigs.GetContents()[0],
                SRResources.SO.GetContents()[0],
                SRResources.Effects.GetContents()[0],
            }.Select(entry => all.ToList().IndexOf(entry))
        );
        // The same handle must come from each catalogue; with separate handles, code using one
        // view would not share the entry it uses through another.
        Assert.Same(BoardResources.SO.TokenOptionsSO, SRResources.SO.TokenOptionsSO);
        Assert.Same(BoardResources.Mechanics.Boxes.BoxRed, SRResources.Mechanics.Boxes.BoxRed);
        Assert.Same(UiResources.SO.DialogOptionsSO, SRResources.SO.DialogOptionsSO);
        Assert.Equal(17, SRResources.SO.GetContents().Count);
        Assert.Equal("Effects/BadgeTrail_Effect 2", SRResources.Effects.BadgeTrail_Effect_2.Path);
        Assert.Equal(("3dCoin", "3dCoin"), (SRResources._3dCoin.Name, SRResources._3dCoin.Path));
        Assert.Equal(["PlusOne", "Rectangle"], SRResources.Effects.Texture.GetContents<Sprite>().Select(e => e.Name));
    }

    [Fact]
    public void A_typed_list_of_a_folder_keeps_its_own_entries_of_exactly_that_type()
    {
        Assert.Equal(
            ["PlusOne", "Rectangle"],
            BoardResources.Effects.Texture.GetContents<Sprite>().Select(e => e.Name)
        );
        Assert.Equal(
            ["PlusOne_Material", "Rectangle_Material"],
            BoardResources.Effects.Texture.GetContents<Material>().Select(e => e.Name)
        );
        Assert.Equal(["ray_outeronly"], BoardResources.Effects.GetContents<Sprite>().Select(e => e.Name));
        // Asking for object finds nothing, since the type must match exactly and a base type does
        // not count.
        Assert.Empty(SRResources.GetContents<object>());
    }

    [Fact]
    public void The_board_settings_and_the_safety_level_load()
    {
        using var host = new TestHost(options => options with { Assemblies = [typeof(SRResources).Assembly] });

        SettingsService.Initialize();

        Assert.True(SettingsService.TokensAnimation.FallSpeed > 0);
        Assert.Equal(1f, SettingsService.AreaKill.Factors.ParticleSystemLifeTimeFactor);
        // The type argument gives the list its element type, as the entries are handles for
        // different asset types. Only existence is checked here, not loading.
        Assert.All<Resource>(
            [
                BoardResources.SO.AreaKillFxSo,
                BoardResources.SO.BoosterAnimationsSO,
                BoardResources.SO.BoxesSO,
                BoardResources.SO.LevelCompleteSO,
                BoardResources.SO.MugsSO,
                BoardResources.SO.TokenSO,
                BoardResources.Match3Animations.CollectingGoalSO,
                BoardResources.SafetyLevel,
            ],
            entry => Assert.True(entry.Exists)
        );
    }

    [Fact]
    public void Unloading_a_folder_lets_the_next_load_read_its_files_again()
    {
        using var host = new TestHost(options => options with { Assemblies = [typeof(SRResources).Assembly] });
        var entry = BoardResources.Match3Animations.CollectingGoalSO;
        var first = entry.Load();

        Assert.Same(first, entry.Load());
        // Unloading a different folder must leave this entry cached, so the same object comes
        // back.
        BoardResources.Effects.UnloadAll();
        Assert.Same(first, entry.Load());
        BoardResources.Match3Animations.UnloadAll();
        var second = entry.Load();
        // Once its own folder is unloaded, the entry loads a new object; the reference held in
        // first is no longer the cached one.
        Assert.NotSame(first, second);
        // The recursive unload starts at the root and must reach entries in subfolders, so the
        // second object is dropped as well.
        BoardResources.UnloadAllRecursive();
        Assert.NotSame(second, entry.Load());
    }
}
