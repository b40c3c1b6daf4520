/*
 * Plays the opening scenes of chapters two and three straight from the sequence config, without
 * the quests that lead to them. Each test starts a scene with Play, runs the game until the title
 * card or caption appears, and reads what the player sees from the active labels. The order under
 * test is caption, if the scene has one, then title card, then the click that lets the area open.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The scenes that open a chapter show its title card, and the garden's first says that time has passed.</summary>
public class ChapterOpeningTests
{
    [Theory]
    [InlineData("Ch2_Kitchen", 2, "ChapterStart_2", "Kitchen")]
    [InlineData("Ch3_Garden", 3, "ChapterStart_3", "Garden")]
    public void A_chapter_s_first_scene_waits_on_its_title_card_before_the_new_area_opens(
        string scene,
        int chapter,
        string info,
        string area
    ) =>
        TestGame.OnFreshMap(game =>
        {
            Play(scene);

            game.RunUntil(() => TestGame.IsOpen(ChapterStartDialog.DialogId), 10, "the chapter's title card");
            Assert.Contains($"{Texts.Get("Chapter")} {chapter}", ShownTexts());
            Assert.Contains(Texts.Get(info), ShownTexts());
            // Waiting well past the card's opening shows that no timer closes it; the area, still
            // locked afterwards, depends on the click below.
            game.RunFor(5);
            Assert.True(TestGame.IsOpen(ChapterStartDialog.DialogId), "the card waits for the player");
            Assert.False(ServiceLocator.UserState.UnlockedAreaData.IsUnlocked(area));

            game.Click("ChapterStart_Begin");
            game.RunUntil(() => TestGame.IsOpen(AreaUnlockDialog._name), 10, "the area's celebration");
            Assert.True(ServiceLocator.UserState.UnlockedAreaData.IsUnlocked(area));
        });

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_kitchens_title_card_wraps_its_line_into_even_lines(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            // At the card's full width this leaves its last word alone on the third line.
            var info = Texts.Get("ChapterStart_2");
            Play("Ch2_Kitchen");
            game.RunUntil(() => TestGame.IsOpen(ChapterStartDialog.DialogId), 10, "the chapter's title card");
            game.RunFor(1);

            var label = Stage.FindAll<Label>().Single(label => label.Text == info && label.Node.ActiveInHierarchy);
            var shown = ((RectNode)label.Node).Rect.Width;
            // Equal heights mean the narrower label needs no more lines than the full width of 520
            // would. The next check takes off 4 more units and expects an extra line, so the width
            // shown is within 4 units of the narrowest that keeps the line count.
            Assert.Equal(label.PreferredSize(520f).Y, label.PreferredSize(shown).Y);
            Assert.True(
                label.PreferredSize(shown - 4f).Y > label.PreferredSize(shown).Y,
                $"{shown} is wider than even lines"
            );
        });

    [Fact]
    public void The_garden_s_first_scene_says_a_week_has_passed_over_the_faded_map_and_then_clears_it() =>
        TestGame.OnFreshMap(game =>
        {
            var caption = Texts.Get("Ch3_AWeekLater");
            Play("Ch3_Garden");

            game.RunUntil(() => ShownTexts().Contains(caption), 5, "the caption");
            Assert.False(TestGame.IsOpen(ChapterStartDialog.DialogId));
            // The caption is first found as soon as its label is active, which may be before it is
            // opaque, so its alpha is read half a second later.
            game.RunFor(0.5);
            var shown = Stage.FindAll<Label>().Single(label => label.Text == caption);
            Assert.Equal(1f, shown.Alpha, 0.01f);

            game.RunUntil(() => TestGame.IsOpen(ChapterStartDialog.DialogId), 10, "the chapter's title card");
            Assert.DoesNotContain(caption, ShownTexts());
        });

    static void Play(string scene) =>
        QuestsTool.Instance.StartSequence(ServiceLocator.Config.Get<SequenceConfig>()[scene].sequence, null, null);

    /// <summary>
    /// Labels count by whether their node is active, not by their alpha, so a caption faded to
    /// nothing but left active would still be listed.
    /// </summary>
    static List<string> ShownTexts() =>
        [.. Stage.FindAll<Label>().Where(label => label.Node.ActiveInHierarchy).Select(label => label.Text)];
}
