using System.Globalization;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

public record struct BoosterVO(int Quantity, string Name, bool Active = false)
{
    public static BoosterVO None => new(0, "Null");
}

/// <summary>The power-ups that can be taken into a level. The quantities start as the stock at the time of the build.</summary>
public class BoosterModel : BaseModel
{
    public Dictionary<PowerupType, BoosterVO> BoosterMap { get; } =
        new()
        {
            [PowerupType.Bomb] = new(PowerupHelper.GetPowerupCount(PowerupType.Bomb), "2 M Bombs"),
            [PowerupType.Rainbow] = new(PowerupHelper.GetPowerupCount(PowerupType.Rainbow), "1 Rainbow"),
            [PowerupType.Slicer] = new(PowerupHelper.GetPowerupCount(PowerupType.Slicer), "1 L Bomb + Rainbow"),
        };

    public static string GetBoosterPath(int index) => "booster" + index.ToString(CultureInfo.InvariantCulture);
}
