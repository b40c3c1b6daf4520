namespace Copperpot.Game.Characters;

using Copperpot.Game.Shared;

/// <summary>On a character's standing state: tells each time the character comes back to it.</summary>
public sealed class CharacterActionsStateEvents : StateBehaviour
{
    public event GenericAction? OnDefaultAnimationStateEntered;

    public override void OnEnter(Animator animator, StateInfo state) => OnDefaultAnimationStateEntered?.Invoke();
}
