namespace Copperpot.Game.Ui;

/// <summary>
/// A dialog for choosing something on the map, over which the camera still slides unless the dialog has focused it.
/// </summary>
public interface ISelectionDialog
{
    bool IsCameraSlidable { get; }

    /// <summary>Puts back what stood when it opened and closes, telling its opener, whether or not it shows a cancel.</summary>
    void CancelAndReset();
}
