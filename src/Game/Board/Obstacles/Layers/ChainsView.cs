/*
 * Plays the animations of chains, pairing each animator trigger with its sound. ChainsDamageSystem
 * calls Destroy when the removal timer starts; the entity itself is not touched here.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Ui;

public sealed class ChainsView : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator animator = null!;

    public void Jump()
    {
        animator.SetTrigger("Jump");
        AudioController.CHAINS_JUMP.Play();
    }

    public void Destroy()
    {
        animator.SetTrigger("Destroy");
        AudioController.CHAINS_REMOVE.Play();
    }
}
