/*
 * Plays the animations and sounds of ivy. The sounds are started by a delay taken from the
 * settings, while the triggers are set at once.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Ui;

public sealed class IvyView : Behaviour
{
    public const string IVY_IDLE = "IvyIdle";
    public const string IVY_FLOWERS_IDLE = "IvyFlowersIdle";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator animator = null!;

    /// <summary>
    /// Ivy with 2 lives starts in flower and with 1 life plain.
    /// </summary>
    public void SetStartView(int lives) =>
        animator.Play(
            lives switch
            {
                1 => IVY_IDLE,
                2 => IVY_FLOWERS_IDLE,
                _ => "",
            }
        );

    public void Jump()
    {
        animator.SetTrigger("Jump");
        Tween.Delay(SettingsService.Ivy.IvySFXJumpDelay, () => AudioController.IVY_JUMP.Play());
    }

    public void Damage() => Tear("Damage");

    public void Destroy() => Tear("Destroy");

    /// <summary>
    /// Shared by damage and destruction, which differ in their trigger but use the same sound and
    /// delay.
    /// </summary>
    void Tear(string trigger)
    {
        Tween.Delay(SettingsService.Ivy.IvySFXDestroyDelay, () => AudioController.IVY_DESTROY.Play());
        animator.SetTrigger(trigger);
    }
}
