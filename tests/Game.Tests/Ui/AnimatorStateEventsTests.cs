/*
 * Walks an animator from Base to HudOff and back, and checks that each change reports the exit of
 * the old state before the entry of the new one. The listeners are added to static events before
 * the machine is set, so the first entry into Base is recorded too.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Ui;

public class AnimatorStateEventsTests
{
    [Fact]
    public void A_state_tells_its_listeners_when_the_animator_enters_and_leaves_it() =>
        TestGame.OnFreshMap(game =>
        {
            List<(AnimatorStates, AnimatorEventTypes)> changes = [];
            var hudEntered = 0;
            AnimatorStateEvents.OnStateChanged += (state, type) => changes.Add((state, type));
            HUDAnimatorStateEvents.OnStateEntered += () => hudEntered++;
            var animator = new Node("Hud").Attach(new Animator());
            animator.Machine = new StateMachine(
                new AnimatorState("Base").With(() => new AnimatorStateEvents(AnimatorStates.Base)),
                new AnimatorState("HudOff")
                    .With(() => new AnimatorStateEvents(AnimatorStates.HudOff))
                    .With(() => new HUDAnimatorStateEvents())
            );
            animator.Step(0.1f);

            // Each Play is followed by a step, so that one change is carried through before the
            // next is asked for.
            animator.Play("HudOff");
            animator.Step(0.1f);
            animator.Play("Base");
            animator.Step(0.1f);

            Assert.Equal(
                [
                    (AnimatorStates.Base, AnimatorEventTypes.Enter),
                    (AnimatorStates.Base, AnimatorEventTypes.Exit),
                    (AnimatorStates.HudOff, AnimatorEventTypes.Enter),
                    (AnimatorStates.HudOff, AnimatorEventTypes.Exit),
                    (AnimatorStates.Base, AnimatorEventTypes.Enter),
                ],
                changes
            );
            // HudOff carries both behaviours, but the HUD one counts only the entry: leaving
            // HudOff and entering Base twice add nothing.
            Assert.Equal(1, hudEntered);
        });
}
