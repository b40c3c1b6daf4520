namespace Copperpot.Game;

public enum UISound
{
    None,
    ButtonPress,
    DialogOpen,
    DialogClose,
}
