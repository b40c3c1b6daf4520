/*
 * Loads the mood settings once, as the model is built, and hands out that instance.
 */
namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public class BoosterMoodModel : BaseModel
{
    const string SO_PATH = "SO/BoosterMoodSO";

    public BoosterMoodSO BoosterMoodSo { get; } = Content.Require<BoosterMoodSO>(SO_PATH);

    public BoosterMoodSO GetSO() => BoosterMoodSo;
}
