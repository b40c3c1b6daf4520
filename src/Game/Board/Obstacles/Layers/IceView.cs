/*
 * Shows ice according to its remaining lives by switching nodes and playing a matching animation.
 * IceStartViewSystem calls the overload without damage, and IceDamageSystem calls the other after
 * a hit that leaves lives.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

public sealed class IceView : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator animator = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node front1LiveRenderer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node front2LivesRenderer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node front3LivesRenderer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node back1LiveRenderer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node back2LivesRenderer = null!;

    /// <summary>The piece held in the ice changes nothing in how the ice looks.</summary>
    public void SetView(int lives, SquareBlocks innerTokenData) => SetView(lives, false);

    /// <summary>
    /// The stage numbers run against the lives: 3 lives is the first stage and 1 the last. A hit
    /// that leaves 2 plays "Stage1-2", while ice that starts with 2 plays "Idle_02". Each node is
    /// set on every call, so the one for the previous count is switched off; only 1 and 2 lives
    /// have a back node.
    /// </summary>
    public void SetView(int lives, bool onDamage)
    {
        front1LiveRenderer.SetActive(lives == 1);
        back1LiveRenderer.SetActive(lives == 1);
        front2LivesRenderer.SetActive(lives == 2);
        back2LivesRenderer.SetActive(lives == 2);
        front3LivesRenderer.SetActive(lives == 3);
        animator.Play(
            lives switch
            {
                3 => "Idle_01",
                2 => onDamage ? "Stage1-2" : "Idle_02",
                1 => onDamage ? "Stage2-3" : "Idle_03",
                _ => "",
            }
        );
    }

    public void CreateBreakingParticles() => Contexts.sharedInstance.game.CreateIceBreakingEffect(Node.Position.Xy());
}
