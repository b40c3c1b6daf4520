namespace Copperpot.Game.Ui;

/// <summary>
/// A dialog that shows nothing of its own, and covers itself with the next dialog of its flow as soon as it is on top.
/// </summary>
public interface IHoldsSheet
{
    /// <summary>
    /// Whether the dialog that it opens next lies over the dark sheet: a dialog that closes above it then leaves the
    /// sheet as it is, so that the screen does not show sharp for the frames between the two.
    /// </summary>
    bool HoldsSheet { get; }
}
