using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Destroys the animator, and leaves its node.</summary>
public class DestroyOnStateEnter : StateBehaviour
{
    public override void OnEnter(Animator animator, StateInfo state) => animator.Destroy();
}

public class SetBoolOnAnimatorStateBehaviour(string parameterName, bool value) : StateBehaviour
{
    public override void OnEnter(Animator animator, StateInfo state) => animator.SetBool(parameterName, value);
}

public class SetParameterOnAnimatorStateBehaviour(string parameterName, int value) : StateBehaviour
{
    public override void OnEnter(Animator animator, StateInfo state) => animator.SetNumber(parameterName, value);
}

public class SetParameterOnAnimator : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator stateMachine = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string parameterName = "";

    public void SetTo(int value) => stateMachine.SetNumber(parameterName, value);

    public void SetTo(bool value) => stateMachine.SetBool(parameterName, value);

    public void AdjustInteger(int amount) => SetTo((int)stateMachine.GetNumber(parameterName) + amount);
}

public class SetTriggerOnStart : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string triggerName = "";

    protected override void OnStart() => Node.Require<Animator>().SetTrigger(triggerName);
}
