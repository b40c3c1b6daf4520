/*
 * Holds the data that says what a purchase is for and, once it is granted, that it succeeded. The
 * component on the purchase entity selects the system that grants it, as each of the item grant
 * systems matches on one Bought component. For boosters, lives and the unlimited items, that
 * system then puts the success component on the same entity.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class TransactionComponents
{
    [State]
    public sealed class BoughtBoosterComponent
    {
        public BoosterId BoosterId;
    }

    /// <summary>
    /// Carries the same id as the BoughtBoosterComponent it answers, so a listener need not look
    /// that one up.
    /// </summary>
    [State, Announced]
    public sealed class BoosterTransactionSuccessfulComponent
    {
        public BoosterId BoosterId;
    }

    [State]
    public sealed class BoughtPreLevelPowerupComponent
    {
        public PowerupType PowerupType;
    }

    [State]
    public sealed class BoughtLivesComponent
    {
        /// <summary>
        /// Added to GameData.Lives on top of what the player has; it is not a new total.
        /// </summary>
        public int Amount;
    }

    [State, Announced]
    public sealed class LivesTransactionSuccessfulComponent;

    [State]
    public sealed class BoughtUnlimitedLivesComponent
    {
        public TimeSpan Duration;
    }

    [State, Announced]
    public sealed class UnlimitedLivesTransactionSuccessfulComponent;

    [State]
    public sealed class BoughtUnlimitedBoosterComponent
    {
        public TimeSpan Duration;
        /// <summary>
        /// Selects the timed power-up that receives the Duration, and also names the item in the
        /// bonus event.
        /// </summary>
        public PowerupType Id;
    }

    [State, Announced]
    public sealed class UnlimitedBoosterTransactionSuccessfulComponent;

    [State]
    public sealed class BoughtMapObjectDecorationComponent
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public required string mapObjectId;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public bool isBoughtThroughEditMode;
    }

    [State]
    public sealed class BoughtMapObjectDecorationSuccessComponent
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public required string mapObjectId;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public bool isBoughtThroughEditMode;
    }

    [State, Announced]
    public sealed class SoftCurrencyTransactionRequestComponent
    {
        /// <summary>
        /// Compared for exact equality with the sku of the club store entries. Without a match,
        /// nothing is charged or rewarded.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public required string skuId;
    }
}
