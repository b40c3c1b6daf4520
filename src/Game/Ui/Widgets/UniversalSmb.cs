/*
 * Passes the enter, update and exit callbacks of an animator state on to delegates, which other
 * code assigns after it has looked the behaviour up by its id.
 */
namespace Copperpot.Game.Ui;

/// <summary>Lets code listen to one state of an animator.</summary>
public class UniversalSmb(string id = "") : StateBehaviour
{
    public string Id = id;
    public Action? Entered;
    public Action? Updated;
    public Action? Exited;

    /// <summary>
    /// Single throws when no behaviour has the id or several share it.
    /// </summary>
    public static UniversalSmb Find(Animator animator, string id) =>
        animator.GetBehaviours<UniversalSmb>().Single(behaviour => behaviour.Id == id);

    public override void OnEnter(Animator animator, StateInfo state) => Entered?.Invoke();

    public override void OnUpdate(Animator animator, StateInfo state) => Updated?.Invoke();

    public override void OnExit(Animator animator, StateInfo state) => Exited?.Invoke();
}
