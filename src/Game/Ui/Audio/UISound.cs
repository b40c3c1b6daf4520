/*
 * Chooses the effect for AudioController.PlaySound; None, the default value, is silent.
 */
namespace Copperpot.Game.Ui;

public enum UISound
{
    None,
    ButtonPress,
    DialogOpen,
    DialogClose,
}
