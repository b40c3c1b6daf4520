namespace Copperpot.Host;

/// <summary>Code attached to a state. Every animator makes its own instance.</summary>
public abstract class StateBehaviour
{
    public virtual void OnEnter(Animator animator, StateInfo state) { }

    /// <summary>Runs at every step in the state, also at the one that reaches the end of its clip.</summary>
    public virtual void OnUpdate(Animator animator, StateInfo state) { }

    /// <summary>Not called when the animator is switched off.</summary>
    public virtual void OnExit(Animator animator, StateInfo state) { }
}

/// <param name="NormalizedTime">1 at the end of the clip, and rising on from there.</param>
public readonly record struct StateInfo(string Name, float Length, float NormalizedTime);
