/*
 * Shows a brick wall's state on its animator. SetStartView picks the idle clip for the lives left,
 * while Damage and Destroy both go through Crack, which pairs their trigger with one shared sound.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Ui;

public sealed class BrickWallView : Behaviour
{
    public const string BRICK_WALL_1_IDLE = "BrickWallIdle1Animation";
    public const string BRICK_WALL_2_IDLE = "BrickWallIdle2Animation";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator animator = null!;

    /// <summary>
    /// Lives other than 1 or 2 have no idle clip and pass an empty name to Play.
    /// </summary>
    public void SetStartView(int lives) =>
        animator.Play(
            lives switch
            {
                1 => BRICK_WALL_1_IDLE,
                2 => BRICK_WALL_2_IDLE,
                _ => "",
            }
        );

    public void Damage() => Crack("Damage");

    public void Destroy() => Crack("Destroy");

    void Crack(string trigger)
    {
        animator.SetTrigger(trigger);
        AudioController.BRICKWALL_CRACK.Play();
    }
}
