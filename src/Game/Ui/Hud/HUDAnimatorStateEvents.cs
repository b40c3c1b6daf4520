namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>On a state of a HUD animator: tells whoever listens that the animator entered it.</summary>
public sealed partial class HUDAnimatorStateEvents : StateBehaviour
{
    [PerEngine]
    public static partial GenericAction? OnStateEntered { get; set; }

    public override void OnEnter(Animator animator, StateInfo state) => OnStateEntered.Fire();
}
