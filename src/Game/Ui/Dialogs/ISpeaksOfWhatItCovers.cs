namespace Copperpot.Game.Ui;

/// <summary>
/// A dialog whose words are about the dialog beneath it, as a lesson's are: the shade between them dims that dialog but
/// leaves it sharp, so that what the words point at can still be made out.
/// </summary>
public interface ISpeaksOfWhatItCovers;
