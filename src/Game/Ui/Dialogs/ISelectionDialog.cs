namespace Copperpot.Game.Ui;

/// <summary>
/// A dialog for choosing something on the map, over which the camera still slides unless the dialog has focused it.
/// </summary>
public interface ISelectionDialog
{
    bool IsCameraSlidable { get; }
}
