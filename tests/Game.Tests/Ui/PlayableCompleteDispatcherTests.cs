namespace Copperpot.Game.Tests;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class PlayableCompleteDispatcherTests
{
    /// <summary>
    /// Taps in the first moments of a cut scene do nothing; then one tap offers the skip and the next takes it. Skipped
    /// or played to its end, the cut scene reports its end once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_taps_after_the_block_skip_a_cut_scene_and_its_end_is_reported_once(bool skipped) =>
        TestGame.OnFreshMap(game =>
        {
            var ended = 0;
            ServiceLocator.EventDispatcher.AddEventHandler<VideoCompleteEvent>(() => ended++);
            var root = new Node("Cut");
            var director = root.Attach(new Director { Clip = new Clip("Cut", 5f) });
            new RectNode("Message", root).With(new Label(), out var message);
            var skip = root.Attach(
                new PlayableCompleteDispatcher { messageText = message, initialTouchBlockDuration = 1f }
            );
            Assert.False(message.Node.ActiveSelf);

            director.Play();
            game.RunFor(0.5);
            skip.OnInput();
            Assert.Equal((false, true), (message.Node.ActiveSelf, director.IsPlaying));

            game.RunFor(0.6);
            if (skipped)
            {
                skip.OnInput();
                Assert.Equal((true, true), (message.Node.ActiveSelf, director.IsPlaying));
                skip.OnInput();
            }
            else
                director.Step(5f);

            Assert.False(director.IsPlaying);
            director.Play();
            director.Stop();
            Assert.Equal(1, ended);
        });
}
