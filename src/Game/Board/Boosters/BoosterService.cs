/*
 * Joins two sources: the active flags live in the BoosterModel map, while the stock is read and
 * written through PowerupHelper. The Quantity inside a BoosterVO is a figure from when the model
 * was built, and SetQuantity does not change it, so use GetQuantity for the current stock.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>The power-ups that the player has switched on for the next level, and their stock.</summary>
public sealed class BoosterService : BaseService
{
    public static BoosterService Instance => ServiceRegistry.Get<BoosterService>();

    public bool WasBoosterPopupOpened { get; set; }

    static Dictionary<PowerupType, BoosterVO> Boosters => ModelRegistry.Get<BoosterModel>().BoosterMap;

    /// <summary>
    /// A type missing from the map gives a record with quantity 0 that is not active, so GetActive
    /// answers false for it.
    /// </summary>
    public BoosterVO GetBooster(PowerupType type) => Boosters.GetValueOrDefault(type, BoosterVO.None);

    public void SetBooster(PowerupType type, BoosterVO booster) => Boosters[type] = booster;

    public bool GetActive(PowerupType type) => GetBooster(type).Active;

    /// <summary>
    /// BoosterVO is a value type, so the changed copy must be written back to the map to take
    /// effect.
    /// </summary>
    public void SetActive(PowerupType type, bool active) => SetBooster(type, GetBooster(type) with { Active = active });

    public int GetQuantity(PowerupType type) => PowerupHelper.GetPowerupCount(type);

    public void SetQuantity(PowerupType type, int quantity) => PowerupHelper.SetPowerupCount(type, quantity);

    public void AddQuantity(PowerupType type, int quantity) => SetQuantity(type, GetQuantity(type) + quantity);

    public string GetName() => "Get Boosters!";

    public string GetDescription(PowerupType type) =>
        type switch
        {
            PowerupType.Slicer => "Get A Rainbow And A Bomb!",
            PowerupType.Bomb => "Get Two Explosive Bombs!",
            PowerupType.Rainbow => "Get A Rainbow!",
            _ => "",
        };
}
