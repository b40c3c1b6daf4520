/*
 * Checks when props held by a character appear and vanish. Each prop is placed on a node below its
 * character, where it looks among its parents for the interface whose events drive it. The broom
 * test fires those events by hand and records visibility frame by frame; the phone test gives it a
 * parent without the interface and reads the log.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Characters;
using Copperpot.Game.Shared;

public class HandPropTests
{
    /// <summary>
    /// A minimal character that lets a test raise the sweep events at exact moments, without
    /// animations.
    /// </summary>
    sealed class Sweeper : Behaviour, ICharacterWithBroom
    {
        public event GenericAction? OnSwipeStart;
        public event GenericAction? OnSwipeFinish;

        public void Swipe(bool starts) => (starts ? OnSwipeStart : OnSwipeFinish)?.Invoke();
    }

    /// <summary>A quick sweep still shows the broom once, at its own delay after the start, and hides it after the end.</summary>
    [Fact]
    public void A_broom_shows_a_moment_after_the_sweep_starts_and_goes_a_moment_after_it_ends() =>
        TestGame.OnFreshMap(game =>
        {
            var sweeper = new Sweeper();
            var broom = new Node("Broom", new Node("Sweeper").With(sweeper)).With(new Broom());
            // Lets the broom start up, find its sweeper and hide itself before the first event.
            game.Step(2);
            Assert.False(broom.ActiveSelf);

            sweeper.Swipe(starts: true);
            game.RunFor(0.2);
            sweeper.Swipe(starts: false);
            var shown = new List<(double At, bool Shown)>();
            // Time is counted from the start of the sweep, and 0.2 seconds of it have already run.
            for (var at = 0.2; at < 2; at += TestHost.FrameSeconds)
            {
                game.Step(1);
                shown.Add((at, broom.ActiveSelf));
            }

            var (from, to) = (shown.First(step => step.Shown).At, shown.Last(step => step.Shown).At);
            // About 0.8 seconds after the start, long after the sweep ended at 0.2, so the end
            // does not cancel the pending show. Hiding comes near 1.5, about 1.3 after the end.
            Assert.InRange(from, 0.75, 0.85);
            Assert.InRange(to, 1.45, 1.55);
        });

    [Fact]
    public void A_phone_whose_character_never_calls_says_so_and_stays_hidden() =>
        TestGame.OnFreshMap(game =>
        {
            // Remembers the log's length so that only entries the phone adds are examined.
            var logged = game.Log.Count;
            var phone = new Node("Phone", new Node("Nobody")).With(new CellPhone());
            game.Step(2);

            Assert.False(phone.ActiveSelf);
            Assert.Single(game.Log.Skip(logged), entry =>
                entry.Kind == LogKind.Warning
                && entry.Message == "Cannot find ICharacterWithPhone in parents! Returning"
            );
        });
}
