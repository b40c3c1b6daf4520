namespace Copperpot.Game.Level;

/// <summary>On the goal banner's last state: tells the banner that it has gone.</summary>
public sealed class GoalBannerInvisibleSmb : StateBehaviour
{
    /// <summary>Called each time the state is entered.</summary>
    public event Action? OnEntered;

    public override void OnEnter(Animator animator, StateInfo state) => OnEntered?.Invoke();
}
