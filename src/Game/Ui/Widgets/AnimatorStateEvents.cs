/*
 * Forwards an animator state's enter and exit to one static callback, together with the value that
 * names the state. Instances on different states share that callback, so a listener has to check
 * which state it was given.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>On one state of an interface animator: tells whoever listens when the animator enters and leaves it.</summary>
public sealed partial class AnimatorStateEvents(AnimatorStates animatorState) : StateBehaviour
{
    [PerEngine]
    public static partial GenericAction<AnimatorStates, AnimatorEventTypes>? OnStateChanged { get; set; }

    public AnimatorStates AnimatorState => animatorState;

    public override void OnEnter(Animator animator, StateInfo state) =>
        OnStateChanged.Fire(animatorState, AnimatorEventTypes.Enter);

    public override void OnExit(Animator animator, StateInfo state) =>
        OnStateChanged.Fire(animatorState, AnimatorEventTypes.Exit);
}

public enum AnimatorStates
{
    Base = 0,
    HudOff = 1,
    PickUIBase = 2,
    PickUIActive = 3,
    DialogBase = 4,
    OpenDialog = 5,
}

/// <summary>
/// This behaviour raises Enter and Exit only; a listener waiting here for Start or Finish hears
/// nothing.
/// </summary>
public enum AnimatorEventTypes
{
    Start = 0,
    Finish = 1,
    Enter = 2,
    Exit = 3,
}
