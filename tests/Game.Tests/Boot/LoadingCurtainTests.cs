/*
 * Checks the leaf curtain that hides scene changes, together with its tip card, and the loading
 * scene that stands between the map and a level. The curtain is asked to cover, show its edges or
 * hide, and reports the end of each move through a callback, so the tests run frames until the
 * callback has set a flag and then look at the nodes. Where the movement itself matters, a hook
 * after each frame collects sizes to be judged at the end. The last test needs no running game and
 * checks only the placing of the start-up logo.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class LoadingCurtainTests
{
    [Fact]
    public void A_curtain_that_covers_the_screen_shows_its_tip() =>
        TestGame.OnFreshMap(game =>
        {
            var curtain = Stage.Find<LoadingImageMediator>()!;
            var covered = false;
            curtain.ShowFullscreen(() => covered = true);
            game.RunUntil(() => covered, 5);
            // The callback tells that the leaves have closed; the extra second lets the tip finish
            // easing in.
            game.RunFor(1);

            var tip = curtain.Node.GetAllInChildren<Label>().Single(label => label.Text.Length > 0);
            // A group's alpha also fades what lies inside it, so each active group around the tip
            // must be fully opaque for the tip to be seen.
            Assert.All(
                curtain.Node.GetAllInChildren<CanvasGroup>().Where(group => tip.Node.IsInside(group.Node)),
                group => Assert.Equal(1f, group.Alpha)
            );
        });

    /// <summary>
    /// A covering curtain writes its tip's text at once; the picture, which loads by itself, is shown when it arrives,
    /// and until then the text and the picture keep the states that they had.
    /// </summary>
    [Fact]
    public void A_covering_curtain_writes_its_tip_at_once_and_shows_the_picture_on_arrival() =>
        TestGame.OnFreshMap(game =>
        {
            var curtain = Stage.Find<LoadingImageMediator>()!;
            var kettle = Content.Require<Sprite>("art/loading/curtain#kettle");
            // The image is found by the picture that it holds beforehand. The reference is kept
            // because that sprite is replaced once the loaded one arrives.
            var picture = curtain
                .Node.GetAllInChildren<Image>(includeInactive: true)
                .Single(image => image.Sprite == kettle);
            curtain.ShowFullscreen(null);
            var tip = LoadingTipsService.Instance.selectedTip!;
            var text = Texts.Get(tip.tipText);
            // The label is looked up anew at each use, and Single also checks that the curtain has
            // just one, active or not.
            Label Label() => curtain.Node.GetAllInChildren<Label>(includeInactive: true).Single();
            Assert.Equal(text, Label().Text);
            // No frame has run since the curtain was asked to cover, so the text is already new
            // while the picture is still the old one.
            Assert.Same(kettle, picture.Sprite);

            game.RunFor(1);
            Assert.Equal(text, Label().Text);
            Assert.True(Label().Node.ActiveInHierarchy);
            Assert.NotNull(LoadingTipsService.Instance.loadingSprite);
            Assert.Same(LoadingTipsService.Instance.loadingSprite, picture.Sprite);
        });

    // A card at a tenth of its size is a smudge on the leaves: it is drawn at a readable size or not at all.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tip_eases_in_and_out_at_a_readable_size_without_ever_turning_see_through(bool fromEdges) =>
        TestGame.OnFreshMap(game =>
        {
            var curtain = Stage.Find<LoadingImageMediator>()!;
            // The tip's card is recognised by its build, a canvas group with an animator and a
            // label somewhere below it, since the card may be inactive at this point.
            var hint = curtain
                .Node.GetAllInChildren<CanvasGroup>(includeInactive: true)
                .Single(group =>
                    group.Node.Get<Animator>() is not null
                    && group.Node.GetAllInChildren<Label>(includeInactive: true).Count > 0
                );
            var (edged, covered, hidden) = (false, false, false);
            // The curtain can close from nothing or from leaves already showing at the edges, and
            // the tip must behave alike in both.
            if (fromEdges)
            {
                curtain.ShowEdges(() => edged = true);
                game.RunUntil(() => edged, 5);
            }
            var sizes = new List<float>();
            game.AfterFrame = () =>
            {
                // Frames in which the card is inactive draw nothing and are left out of the sizes.
                if (!hint.Node.ActiveInHierarchy)
                    return;
                Assert.Equal(1f, hint.Alpha);
                sizes.Add(hint.Node.LocalScale.X);
            };

            curtain.ShowFullscreen(() => covered = true);
            game.RunUntil(() => covered, 5);
            game.RunFor(1);
            Assert.Equal(1f, sizes[^1], 3);
            curtain.Hide(() => hidden = true);
            game.RunUntil(() => hidden, 5);

            Assert.All(sizes, size => Assert.True(size is 0f or >= 0.85f, $"the tip is drawn at {size:0.00}"));
            // At least one size in between, such as 0.9, must have been seen; a tip that jumped
            // from 0 to 1 would satisfy the check above without easing.
            Assert.Contains(sizes, size => size is > 0.85f and < 0.99f);
            Assert.Equal(0f, sizes[^1], 3);
        });

    [Fact]
    public void On_the_way_into_a_level_no_curtain_draws_its_tip_shrunken() =>
        TestGame.OnFreshMap(game =>
        {
            (GameData.MaxLevel, GameData.Lives) = (3, 5);
            var sizes = new List<float>();
            // The curtains are looked up again in each frame, because the way into the level
            // passes through several scenes and a curtain found on the map would not stand for
            // those after it.
            game.AfterFrame = () =>
                sizes.AddRange(
                    Stage
                        .FindAll<LoadingImageMediator>()
                        .SelectMany(curtain => curtain.Node.GetAllInChildren<CanvasGroup>())
                        .Where(group => group.Node.Get<Animator>() is not null && group.Node.ActiveInHierarchy)
                        .Select(group => group.Node.LocalScale.X)
                );

            LevelSetupService.OpenLevel(3, GamePlayType.LevelBased);
            game.RunUntil(() => Stage.ActiveScene.Name == SRScenes.Ingame.Name, 30, "the level");
            game.RunFor(2);

            // A tip must have been seen at full size, or the next check would pass on an empty
            // list.
            Assert.Contains(sizes, size => size >= 0.99f);
            Assert.All(sizes, size => Assert.True(size is 0f or >= 0.85f, $"a tip is drawn at {size:0.00}"));
        });

    [Fact]
    public void A_long_tip_keeps_clear_of_its_card_s_frame() =>
        TestGame.OnFreshMap(game =>
        {
            var curtain = Stage.Find<LoadingImageMediator>()!;
            var covered = false;
            curtain.ShowFullscreen(() => covered = true);
            game.RunUntil(() => covered, 5);
            var tip = curtain.Node.GetAllInChildren<Label>().Single(label => label.Text.Length > 0);
            tip.Text =
                "Clear five or six pieces at once for a fizzy bottle. It sweeps a whole line, and then some more!";
            game.RunFor(0.5);

            var panel = tip.Node.Parent!;
            // The label may lie several levels below its card, so the walk goes up until it meets
            // the node named Panel.
            while (panel.Name != "Panel")
                panel = panel.Parent!;
            var (card, text) = (((RectNode)panel).ScreenRect(), ((RectNode)tip.Node).ScreenRect());
            // Screen pixels for one unit of the layout, which makes the margin independent of the
            // screen's size. A card 600 pixels wide with a layout width of 300 gives 2, so a gap
            // of 100 pixels is 50 units and passes the limit of 45.
            var unit = card.Width / ((RectNode)panel).Rect.Width;
            // The narrower of the two side gaps decides.
            var room = Math.Min(text.X - card.X, card.XMax - text.XMax) / unit;
            Assert.True(room >= 1.5f * 30f, $"the tip's lines come within {room} of the card's sides");
        });

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1560, 720)]
    public void A_closed_curtain_reaches_both_sides_of_the_screen(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            var curtain = Stage.Find<LoadingImageMediator>()!;
            var covered = false;
            curtain.ShowFullscreen(() => covered = true);
            game.RunUntil(() => covered, 5);
            game.Step(1);

            var hedges = Stage
                .Find<LeafCurtain>()!
                .Node.Children.OfType<RectNode>()
                .Select(hedge => hedge.ScreenRect())
                .ToList();
            Assert.Equal(2, hedges.Count);
            Assert.True(hedges.Min(hedge => hedge.X) <= 0f, $"the left hedge starts at {hedges.Min(h => h.X)}");
            Assert.True(hedges.Max(hedge => hedge.XMax) >= width, $"the right hedge ends at {hedges.Max(h => h.XMax)}");
        });

    [Fact]
    public void A_curtain_switched_off_while_it_covers_the_screen_covers_it_again_when_asked() =>
        TestGame.OnFreshMap(game =>
        {
            var curtain = Stage.Find<LoadingImageMediator>()!;
            var covers = 0;
            curtain.ShowFullscreen(() => covers++);
            game.RunUntil(() => covers == 1, 5);

            // Switching the node off and on interrupts the curtain while it is closed. The second
            // request must still run its callback, since a scene change waiting for it would
            // otherwise never go on.
            curtain.Node.SetActive(false);
            curtain.Node.SetActive(true);
            curtain.ShowFullscreen(() => covers++);

            game.RunUntil(() => covers == 2, 5);
            Assert.True(curtain.IsVisible);
        });

    [Fact]
    public void A_withdrawal_from_nothing_still_sounds_and_finishes() =>
        TestGame.OnFreshMap(game =>
        {
            var curtain = Stage.Find<LoadingImageMediator>()!;
            var (hidden, completed) = (false, false);
            curtain.LimHideComplete += () => completed = true;

            // Hiding a curtain that is not showing logs an error, which the test expects, yet the
            // callback and the event must both fire, so that a caller waiting for the end is not
            // left hanging.
            game.ExpectError("Unexpected vines hide from state: 'Invisible'", () => curtain.Hide(() => hidden = true));

            Assert.True(hidden && completed);
            Assert.Contains(Mixer.Current.Voices, voice => voice.Sound.Name == AudioController.LEAVES_RETREAT.Clip);
            Assert.False(curtain.IsVisible);
        });

    [Fact]
    public void The_scene_between_the_map_and_a_level_says_it_is_loading_and_turns_its_flower() =>
        TestGame.OnFreshMap(game =>
        {
            (GameData.MaxLevel, GameData.Lives) = (3, 5);
            LevelSetupService.OpenLevel(3, GamePlayType.LevelBased);
            game.RunUntil(() => Stage.ActiveScene.Name == SRScenes.Loading.Name, 30, "the loading scene");
            game.Step(1);
            var (caption, flower) = (
                Stage.Find<LoadingSceneCanvas>()!.loadingText!,
                Stage.Find<LoadingSceneSpinner>()!.Node
            );
            Assert.Equal((Texts.Get("LOADING"), true), (caption.Text, caption.Node.ActiveInHierarchy));
            Assert.True(Stage.Find<LoadingSceneProgressBar>()!.Enabled);
            var (angle, since) = (flower.LocalEulerAngles.Z, Clock.Elapsed);

            game.Step(1);

            // The flower's angle falls as it turns, and adding 360 before the remainder keeps the
            // difference positive across zero: from 0.5 to 359.7 gives 0.8 degrees. At 50 degrees
            // a second that is a frame of 0.016 seconds.
            var turned = (angle - flower.LocalEulerAngles.Z + 360f) % 360f;
            Assert.True(flower.ActiveInHierarchy);
            Assert.Equal(50f * (float)(Clock.Elapsed - since).TotalSeconds, turned, 1);
        });

    [Fact]
    public void The_bar_of_the_scene_between_screens_stays_still_anywhere_else() =>
        TestGame.OnFreshMap(game =>
        {
            // The bar is built by hand on the map, outside the loading scene, where it must switch
            // itself off and leave its value at 0.
            var bar = new LoadingSceneProgressBar();
            Kit.ProgressBar(out bar.progressBar).With(bar);
            game.Step(2);

            Assert.False(bar.Enabled);
            Assert.Equal(0f, bar.progressBar.Value);
        });

    /// <summary>
    /// The position runs in a straight line between ratios 4/3 and 13/6: 1.75 is halfway, and 406
    /// is halfway between 557 and 255. Narrower and wider screens, such as 1 and 3, stay at the
    /// nearer end.
    /// </summary>
    [Theory]
    [InlineData(4f / 3f, 557f)]
    [InlineData(13f / 6f, 255f)]
    [InlineData(1f, 557f)]
    [InlineData(3f, 255f)]
    [InlineData(1.75f, 406f)]
    public void The_start_up_logo_slides_with_the_screens_shape_between_its_two_places(float ratio, float x) =>
        Assert.Equal(x, new LoadingAssetsPlacer().LogoPositionX(ratio), 0);
}
