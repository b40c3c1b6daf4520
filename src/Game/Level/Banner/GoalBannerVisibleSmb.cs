namespace Copperpot.Game.Level;

/// <summary>On the goal banner's standing state: tells the banner that it stands.</summary>
public sealed class GoalBannerVisibleSmb : StateBehaviour
{
    /// <summary>Called each time the state is entered.</summary>
    public event Action? OnEntered;

    public override void OnEnter(Animator animator, StateInfo state) => OnEntered?.Invoke();
}
