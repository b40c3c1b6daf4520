namespace Copperpot.Game.Tests;

using Copperpot.Game.Quests;

public class MilestoneBarTests
{
    /// <summary>The bar never shows less than its least fill, whoever sets it; it eases up over a second and falls at once.</summary>
    [Fact]
    public void The_milestone_bar_keeps_its_least_fill_rises_smoothly_and_falls_at_once() =>
        TestGame.OnFreshMap(game =>
        {
            var bar = EOCMilestoneProgressBar.Layout.Create();
            var slider = bar.Node.GetInChildren<Slider>()!;

            bar.SetValue(0.02f);
            game.RunFor(1.2);
            Assert.Equal(0.07f, slider.Value, 3);
            slider.Value = 0f;
            Assert.Equal(0.07f, slider.Value, 3);

            bar.SetValue(0.8f);
            game.RunFor(0.1);
            Assert.InRange(slider.Value, 0.1f, 0.6f);
            game.RunFor(1.1);
            Assert.Equal(0.8f, slider.Value, 3);

            bar.SetValue(0.3f);
            Assert.Equal(0.3f, slider.Value, 3);
        });

    /// <summary>The chapter bar's banner numbers a chapter by what its id holds beside "Chapter", or 0.</summary>
    [Theory]
    [InlineData("Chapter7", 7)]
    [InlineData("Chapter12", 12)]
    [InlineData("ChapterX", 0)]
    [InlineData("Chapter7b", 0)]
    [InlineData("Chapter_3", 0)]
    [InlineData("3Chapter", 3)]
    public void A_chapters_banner_number_is_its_id_without_chapter_read_whole_or_0(string id, int number) =>
        Assert.Equal(number, DayProgressMediator.ChapterNumber(id));
}
