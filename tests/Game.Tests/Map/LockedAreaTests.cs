namespace Copperpot.Game.Tests;

using Copperpot.Game.Map;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class LockedAreaTests
{
    static LockedAreaTextDisplayer Area(string id) =>
        Stage.FindAll<LockedAreaTextDisplayer>().Single(area => area.Node.Name == id);

    static void Tap(TestGame game, LockedAreaTextDisplayer area) =>
        game.Click(MapManager.Instance.MainCamera.WorldToScreenPoint(area.Node.Position).Xy());

    /// <summary>
    /// A tap on a part of the map that a later task opens says so once: the words rise over it and go, a second tap
    /// meanwhile does not start them again, and none show while a conversation holds the screen or once it is open.
    /// </summary>
    [Fact]
    public void A_tapped_locked_area_says_it_comes_later_once_at_a_time_and_not_during_a_conversation() =>
        TestGame.OnFreshMap(game =>
        {
            var kitchen = Area("Kitchen");
            Assert.False(ServiceLocator.UserState.UnlockedAreaData.IsUnlocked("Kitchen"));

            Tap(game, kitchen);
            Assert.True(kitchen.IsDisplaying, "the kitchen's words rise");
            Assert.True(kitchen.TextComponent.Node.ActiveInHierarchy);
            Assert.Equal(Texts.Get("LockedAreaFlyUpText"), kitchen.TextComponent.Text);
            game.RunFor(1);
            // The words stand on a dark plate, which shows with them.
            var plate = kitchen.Backing!;
            Assert.True(plate.Alpha > 0.5f && kitchen.TextComponent.Alpha > 0.9f, $"plate {plate.Alpha}");
            var (words, under) = (
                ((RectNode)kitchen.TextComponent.Node).ScreenRect(),
                ((RectNode)plate.Node).ScreenRect()
            );
            Assert.True(
                words.X > under.X && words.XMax < under.XMax && words.Y > under.Y && words.YMax < under.YMax,
                $"{words} on {under}"
            );
            var risen = kitchen.TextComponent.Node.LocalPosition.Y;
            Tap(game, kitchen);
            Assert.True(kitchen.TextComponent.Node.LocalPosition.Y >= risen, "a second tap leaves the words rising");
            game.RunFor(3);
            Assert.False(kitchen.IsDisplaying);
            Assert.False(kitchen.TextComponent.Node.ActiveInHierarchy);

            ChatSequenceDialog.OnChatSequenceEnable.Fire();
            Tap(game, kitchen);
            Assert.False(kitchen.IsDisplaying, "a conversation holds the screen");
            ChatSequenceDialog.OnChatSequenceDisable.Fire();

            ServiceLocator.UserState.UnlockedAreaData.UnlockArea("Kitchen");
            Tap(game, kitchen);
            Assert.False(kitchen.IsDisplaying, "an open area has nothing to say");
            Tap(game, Area("Garden"));
            Assert.True(Area("Garden").IsDisplaying, "the garden is still to come");
        });

    /// <summary>
    /// On a map zoomed in and moved so that a locked area's middle lies by the screen's right edge, the words that a
    /// tap raises stand wholly on the screen and beside the HUD's buttons rather than running off under them.
    /// </summary>
    [Fact]
    public void The_words_of_a_locked_area_whose_middle_is_off_the_screen_stand_on_it_and_clear_of_the_HUD() =>
        TestGame.OnFreshMap(game =>
        {
            var map = MapManager.Instance;
            var camera = map.MainCamera;
            var kitchen = Area("Kitchen");
            map.ZoomCameraInSnap(map.GetCameraDistance() * 0.6f);
            var screen = camera.PixelSize;
            for (
                var step = 0;
                step < 40 && camera.WorldToScreenPoint(kitchen.Node.Position).X < screen.X - 150f;
                step++
            )
            {
                map.MoveCameraToPositionInSnap(map.cameraHolder.Position - camera.Node.Right.Normalized());
                game.RunFor(0.05);
            }
            var middle = camera.WorldToScreenPoint(kitchen.Node.Position).X;
            // Half the words' width past the middle is well past the edge.
            Assert.True(middle >= screen.X - 150f, $"the kitchen's middle at {middle} is far from the edge");

            kitchen.ShowLockedAreaText();
            game.RunFor(1);

            var words = ((RectNode)kitchen.Backing!.Node).ScreenRect();
            Assert.True(words.X >= 0f && words.XMax <= screen.X, $"{words} runs off the screen {screen}");
            List<Rect> buttons = [];
            new HudFootprints(0f).Measure(buttons);
            Assert.NotEmpty(buttons);
            Assert.DoesNotContain(buttons, button => button.Overlaps(words));
        });
}
