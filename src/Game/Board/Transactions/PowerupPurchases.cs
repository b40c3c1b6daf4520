namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class PowerupPurchases
{
    /// <summary>A power-up bought with coins has been granted, for the dialog that sold it.</summary>
    [PerEngine]
    public static partial GenericAction<StateEntity, PowerupType>? Granted { get; set; }
}
