/*
 * Describes one daily login reward, an item with a quantity and a weight, which
 * DailyLoginRewardSetData refers to by id.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class DailyLoginRewardData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string item = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int quantity;

    /// <summary>
    /// Belongs to this reward; the set that holds it has a separate itemAppearanceWeight.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int weight;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool reward_all;
}
