using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

/// <summary>Finds, on the curtain's animator, the state whose end the curtain waits for.</summary>
public class LoadingScreenStateMachineResolver : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator? mecAnim;

    public LoadingScreenSMBehaviour? this[LoadingScreenStateMachineId id] =>
        mecAnim?.GetBehaviours<LoadingScreenSMBehaviour>().FirstOrDefault(behaviour => behaviour.Id == id);

    public void SetAnimator(Animator animator) => mecAnim = animator;

    protected override void OnEnabled() => mecAnim ??= Node.GetInChildren<Animator>(includeInactive: true);
}
