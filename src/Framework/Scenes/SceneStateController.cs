using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>What the states of a scene's state machine can ask for, through <see cref="SceneControllerDispatcher"/>.</summary>
public class SceneStateController : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator animator = null!;

    public void SwitchScene(string name) => Stage.LoadAsync(name);

    public void SetBoolean(string name) => animator.SetBool(name, true);

    public void UnsetBoolean(string name) => animator.SetBool(name, false);
}
