namespace Copperpot.Game.Tests;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class FontSwapTests
{
    [Theory]
    [InlineData("Menu SDF -  Shadow ", "Shadow")]
    [InlineData("Title SDF - Outline", "Outline")]
    [InlineData("Plain", "Plain")]
    [InlineData(null, "")]
    public void A_materials_preset_is_the_last_part_of_its_name(string? name, string preset) =>
        Assert.Equal(preset, LocalizableText.GetMaterialPreset(null, name is null ? null : new Material(name)));

    /// <summary>A font request that failed is made again once the downloaded content changes, and not before.</summary>
    [Fact]
    public void A_text_asks_again_for_a_font_it_could_not_find_when_the_downloaded_list_changes() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            Assert.Equal("", LocalizableText.GetMaterialPreset(Font.Regular, new Material(Font.Regular.Name)));
            game.ExpectError("No font found on no-such-style", () =>
                new RectNode("FontProbe").With(new LocalizableText { fontStyleId = "no-such-style" })
            );
            game.ExpectError("No font found on no-such-style", () =>
                ServiceLocator.EventDispatcher.Dispatch<ManifestAssetMapUpdatedEvent>()
            );
            Assert.Equal(2, game.Log.Count(entry => entry.Message.Contains("No font found on no-such-style")));
        });
}
