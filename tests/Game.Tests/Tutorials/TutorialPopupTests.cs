using System.Collections;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

public class TutorialPopupTests
{
    /// <summary>A message whose going on fails is still put away, or nothing would be left to close it by.</summary>
    [Fact]
    public void A_message_whose_continue_fails_is_still_put_away() =>
        TestGame.OnFreshMap(game =>
        {
            IngameTutorialSystem.Interactive = false;
            TutorialSequencePopup.Open(
                new TutorialMessage("FTUE_Levels_1", TutorialSequencePopUpShowType.FromBottom)
                {
                    OnContinue = () => throw new InvalidOperationException("lesson broke"),
                    IsLastPopup = true,
                }
            );
            game.RunFor(1);

            game.ExpectError("lesson broke", () => game.Click(TutorialMessage.ContinueKey));
            game.RunFor(1);

            Assert.False(TutorialSequencePopup.IsTutorialSequenceInProgress);
            Assert.True(IngameTutorialSystem.Interactive);
        });

    /// <summary>A lesson waiting on its message goes on when the message is put away by another road.</summary>
    [Fact]
    public void A_lesson_waiting_on_its_message_goes_on_when_another_road_puts_it_away() =>
        TestGame.OnFreshMap(game =>
        {
            var waiting = TutorialSequencePopup.OpenAndWait(
                new TutorialMessage("FTUE_Levels_1", TutorialSequencePopUpShowType.FromBottom)
            );
            var done = false;
            IEnumerator Lesson()
            {
                yield return waiting;
                done = true;
            }
            UIManager.Instance.StartRoutine(Lesson());
            game.RunFor(1);
            Assert.False(done);

            UIManager.Instance.CloseDialog(TutorialSequencePopup.DialogId);
            game.RunFor(1);

            Assert.True(done);
        });

    /// <summary>A caller that knows where the part it speaks of stands places the message from the bottom-left corner.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_message_with_a_custom_offset_rises_from_the_corner_to_its_placements_height_plus_the_offset(
        bool offset
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var message = new TutorialMessage("FTUE_Levels_1", TutorialSequencePopUpShowType.FromBottom)
            {
                CustomOffset = offset ? new(300f, 0.1f) : null,
                OnContinue = () => { },
            };
            TutorialSequencePopup.Open(message);
            game.RunFor(1);

            var root = (RectNode)
                UIManager
                    .Instance.GetDialog<TutorialSequencePopup>(TutorialSequencePopup.DialogId)!
                    .Node.Find("Message")!;
            var (expectedAnchor, expectedX) = offset ? (new Vector2(0f, 0.35f), 300f) : (new Vector2(0.5f, 0.25f), 0f);
            Assert.Equal(expectedAnchor.X, root.AnchorMin.X, 3);
            Assert.Equal(expectedAnchor.Y, root.AnchorMin.Y, 3);
            Assert.Equal(expectedX, root.AnchoredPosition.X, 3);
        });

    /// <summary>Each placement's message comes to rest with its middle on its point of the screen.</summary>
    [Theory]
    [InlineData(TutorialSequencePopUpShowType.FromTop, 0.5f, 0.75f)]
    [InlineData(TutorialSequencePopUpShowType.Middle, 0.5f, 0.5f)]
    [InlineData(TutorialSequencePopUpShowType.FromBottomLeft, 0.25f, 0.25f)]
    [InlineData(TutorialSequencePopUpShowType.MiddleLeft, 0.25f, 0.35f)]
    [InlineData(TutorialSequencePopUpShowType.OutgameTopRight, 0.7f, 0.8f)]
    public void A_message_rests_centred_on_its_placements_point(
        TutorialSequencePopUpShowType placement,
        float x,
        float y
    ) =>
        TestGame.OnFreshMap(game =>
        {
            TutorialSequencePopup.Open(new TutorialMessage("FTUE_Levels_1", placement) { OnContinue = () => { } });
            game.RunFor(1);

            var root = (RectNode)Stage.FindNode("Message")!;
            var screen = ((RectNode)root.Parent!).ScreenRect();
            var middle = root.ScreenRect().Center;
            Assert.Equal(screen.X + x * screen.Width, middle.X, 0);
            Assert.Equal(screen.Y + y * screen.Height, middle.Y, 0);
        });

    /// <summary>Only a lesson's last message gives the board its taps back, and only once it has been put away.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_last_message_of_a_lesson_gives_the_board_back_once_it_is_put_away(bool isLast, bool byPlayer) =>
        TestGame.OnFreshMap(game =>
        {
            IngameTutorialSystem.Interactive = false;
            TutorialSequencePopup.Open(
                new TutorialMessage("FTUE_Levels_1", TutorialSequencePopUpShowType.FromBottom)
                {
                    OnContinue = () => { },
                    IsLastPopup = isLast,
                }
            );
            game.RunFor(1);
            Assert.False(IngameTutorialSystem.Interactive);

            if (byPlayer)
                game.Click(TutorialMessage.ContinueKey);
            else
                TutorialSequencePopup.Close();
            game.RunFor(1);

            Assert.False(TutorialSequencePopup.IsTutorialSequenceInProgress);
            Assert.Equal(isLast, IngameTutorialSystem.Interactive);
        });

    /// <summary>A message that waits its turn is not the one on screen until the message before it has gone.</summary>
    [Fact]
    public void A_message_waiting_its_turn_is_told_on_screen_only_once_it_shows() =>
        TestGame.OnFreshMap(game =>
        {
            var first = new TutorialMessage("FTUE_Levels_1", TutorialSequencePopUpShowType.FromTop)
            {
                OnContinue = () => { },
            };
            var second = first with { Placement = TutorialSequencePopUpShowType.FromBottom };
            TutorialSequencePopup.Open(first);
            game.RunFor(1);
            TutorialSequencePopup.Open(second);
            game.RunFor(1);
            Assert.NotNull(TutorialSequencePopup.ShownWith(first));
            Assert.Null(TutorialSequencePopup.ShownWith(second));

            game.Click(TutorialMessage.ContinueKey);
            game.RunFor(1);
            Assert.Null(TutorialSequencePopup.ShownWith(first));
            Assert.NotNull(TutorialSequencePopup.ShownWith(second));
        });

    /// <summary>
    /// A caller that opens the dialog itself sets it up through its background and its initialiser: the text and the
    /// continue button show, and going on runs the caller's close and puts the message away.
    /// </summary>
    [Fact]
    public void A_message_set_up_by_its_opener_shows_its_text_and_runs_its_close_on_continue() =>
        TestGame.OnFreshMap(game =>
        {
            var closed = 0;
            UIManager.Instance.OpenDialog<TutorialSequencePopup>(TutorialSequencePopup.DialogId, true, popup =>
            {
                popup.SetClickBg(TutorialSequencePopup.BgType.Transparent);
                popup.Init(
                    "FTUE_Levels_1",
                    () => closed++,
                    isClickBgShown: false,
                    showContinueButton: true,
                    TutorialSequencePopUpShowType.FromBottom,
                    showOnTutorialCanvas: false,
                    isLastPopupInTutorial: false,
                    hasCustomOffset: false
                );
            });
            game.RunFor(1);
            var popup = UIManager.Instance.GetDialog<TutorialSequencePopup>(TutorialSequencePopup.DialogId)!;
            Assert.True(popup.TransparentClickBg());
            Assert.Contains(Stage.FindAll<Label>(), label =>
                label.IsActiveAndEnabled && label.PlainText == Texts.Get("FTUE_Levels_1")
            );

            game.Click(TutorialMessage.ContinueKey);
            game.RunFor(1);

            Assert.Equal(1, closed);
            Assert.False(TutorialSequencePopup.IsTutorialSequenceInProgress);
        });

    /// <summary>An opener that sets a message up with a custom offset gives the offset right after, before it shows.</summary>
    [Fact]
    public void A_message_set_up_with_a_custom_offset_stands_where_its_opener_then_puts_it() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.OpenDialog<TutorialSequencePopup>(TutorialSequencePopup.DialogId, true, popup =>
            {
                popup.Init(
                    "FTUE_Levels_1",
                    null,
                    isClickBgShown: false,
                    showContinueButton: true,
                    TutorialSequencePopUpShowType.FromBottom,
                    showOnTutorialCanvas: false,
                    isLastPopupInTutorial: false,
                    hasCustomOffset: true
                );
                popup.customOffset = new(300f, 0.1f);
            });
            game.RunFor(1);

            var root = (RectNode)
                UIManager
                    .Instance.GetDialog<TutorialSequencePopup>(TutorialSequencePopup.DialogId)!
                    .Node.Find("Message")!;
            Assert.Equal(300f, root.AnchoredPosition.X, 3);
            Assert.Equal(0.35f, root.AnchorMin.Y, 3);
        });

    /// <summary>The cook and her bubble are drawn full size at 4:3 and shrink as the window widens.</summary>
    [Theory]
    [InlineData(960, 720, 1f)]
    [InlineData(1280, 720, 0.867f)]
    [InlineData(1560, 720, 0.75f)]
    public void The_message_is_drawn_smaller_on_wider_windows(int width, int height, float scale) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            TutorialSequencePopup.Open(
                new TutorialMessage("FTUE_Levels_1", TutorialSequencePopUpShowType.FromBottom)
                {
                    OnContinue = () => { },
                }
            );
            game.RunFor(1);

            var popup = UIManager.Instance.GetDialog<TutorialSequencePopup>(TutorialSequencePopup.DialogId)!;
            Assert.Equal(scale, popup.Node.Find("Message")!.LocalScale.X, 2);
        });

    /// <summary>
    /// One finger put down anywhere goes on at once, not on lifting, and only once however long it is held; a message
    /// without a continue button stays, and a finger already down as the message came must be lifted first.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    public void A_finger_put_down_goes_on_once_while_it_is_held(bool hasButton, bool heldBefore, int expected) =>
        TestGame.OnFreshMap(game =>
        {
            var went = 0;
            var corner = Display.Size / 2f;
            if (heldBefore)
                game.Press(corner);
            TutorialSequencePopup.Open(
                new TutorialMessage("FTUE_Levels_1", TutorialSequencePopUpShowType.FromBottom)
                {
                    OnContinue = hasButton ? () => went++ : null,
                }
            );
            game.RunFor(1);
            if (!heldBefore)
                game.Press(corner);
            Assert.Equal(expected, went);
            game.RunFor(1);
            game.Release();
            game.RunFor(1);

            Assert.Equal(expected, went);
            Assert.Equal(expected == 0, TutorialSequencePopup.IsTutorialSequenceInProgress);
            TutorialSequencePopup.Close();
            game.RunFor(1);
        });

    /// <summary>A message that spoke from a level's tutorial canvas goes back where it came from once put away.</summary>
    [Fact]
    public void A_message_over_the_board_goes_back_to_its_own_parent_once_it_is_put_away() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var canvas = Stage.Find<InGameTutorialCanvasRoot>()!.Node;
            TutorialSequencePopup.Open(
                new("FTUE_Coins", TutorialSequencePopUpShowType.FromTop)
                {
                    OverBoard = true,
                    Background = TutorialSequencePopup.BgType.Disabled,
                }
            );
            game.RunUntil(() => TutorialSequencePopup.IsTutorialSequenceInProgress, 5, "the message shows");
            var popup = UIManager.Instance.GetDialog<TutorialSequencePopup>(TutorialSequencePopup.DialogId)!;
            Assert.Same(canvas, popup.Node.Parent);

            TutorialSequencePopup.Close();
            game.RunFor(1);

            Assert.NotSame(canvas, popup.Node.Parent);
            Assert.Same(DialogRoot.Instance.Root, popup.Node.Parent);
        });

    /// <summary>An obstacle's explanation pages through its texts with the continue button and closes after the last.</summary>
    [Theory]
    [InlineData("crate")]
    [InlineData("layered_crate")]
    public void An_obstacle_explanation_pages_once_per_text_and_the_last_continue_closes_it(string obstacle) =>
        TestGame.OnFreshMap(game =>
        {
            var pages = ServiceLocator.Config.Get<TutorialNonProgressionConfig>()[obstacle].ObstacleDescriptionKeys;
            UIManager.Instance.OpenDialog<TutorialNonProgressionDialog>(
                TutorialNonProgressionDialog.DialogId,
                false,
                dialog => dialog.SetTutorial(obstacle)
            );
            foreach (var page in pages)
            {
                game.RunUntil(() => Shows(page), 5, $"the page {page} shows");
                Assert.True(TestGame.IsOpen(TutorialNonProgressionDialog.DialogId));
                game.Click("btnContinue");
            }
            game.RunUntil(() => !TestGame.IsOpen(TutorialNonProgressionDialog.DialogId), 5, "the last page closes");
        });

    /// <summary>
    /// A message closed while its pop-up is still being made never comes on screen: it would stand there for good, its
    /// close already spent. The scene's reading ahead of the same pop-up answers first, as the two meet here.
    /// </summary>
    [Fact]
    public void A_message_closed_before_its_pop_up_stands_never_shows()
    {
        using var game = TestGame.AtTerms();
        var done = false;
        game.ExpectError($"Attempting to add dialog {TutorialSequencePopup.DialogId} to prefabMap", () =>
        {
            var waiting = TutorialSequencePopup.OpenAndWait(new("FTUE_Tasks_1", TutorialSequencePopUpShowType.FromTop));
            UIManager.Instance.StartRoutine(Lesson());
            Assert.False(UIManager.Instance.IsDialogOpen(TutorialSequencePopup.DialogId));
            TutorialSequencePopup.Close();
            game.RunFor(2);

            IEnumerator Lesson()
            {
                yield return waiting;
                done = true;
            }
        });
        Assert.False(UIManager.Instance.IsDialogOpen(TutorialSequencePopup.DialogId));
        Assert.False(TutorialSequencePopup.IsTutorialSequenceInProgress);
        Assert.True(done);
    }

    static bool Shows(string key) =>
        Stage.FindAll<Label>().Exists(label => label.IsActiveAndEnabled && label.PlainText == Texts.Get(key));
}
