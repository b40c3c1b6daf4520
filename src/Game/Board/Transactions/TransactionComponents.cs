/*
 * Defines the marks and data that carry a purchase from request to completion. Validation replaces
 * TransactionBegin with either TransactionValidated or TransactionNotValidated; a validated
 * purchase then gains TransactionGranted and after it TransactionComplete. The systems react to
 * these marks, so setting one by hand starts the step that follows it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

public static partial class TransactionComponents
{
    /// <summary>
    /// Marks an entity as a purchase. The validation and grant filters ignore entities without it,
    /// and TransactionFinalizeSystem destroys those that have it on teardown.
    /// </summary>
    [State]
    public sealed class TransactionComponent;

    /// <summary>Waits for the player's confirmation.</summary>
    [State]
    public sealed class TransactionRequestComponent;

    /// <summary>The purchase dialog has handed over to the coin store.</summary>
    [State]
    public sealed class TransactionRequestForwardComponent;

    /// <summary>Asks for the price to be validated.</summary>
    [State]
    public sealed class TransactionBeginComponent;

    [State]
    public sealed class TransactionValidatedComponent;

    /// <summary>
    /// Set when the balance falls short or the currency is unknown. The coin store opens only for a
    /// price of at least 1 in coins.
    /// </summary>
    [State]
    public sealed class TransactionNotValidatedComponent;

    /// <summary>
    /// Set after the item grant systems have run; from then on it keeps the purchase from being
    /// validated or granted by them again.
    /// </summary>
    [State]
    public sealed class TransactionGrantedComponent;

    [State]
    public sealed class TransactionCompleteComponent;

    /// <summary>
    /// Optional: a purchase without it passes validation.
    /// </summary>
    [State]
    public sealed class SoftCurrencyPriceComponent
    {
        public int Amount;
        /// <summary>
        /// Must equal the name of a member of GameData.CurrencyTypes, COINS or CLAN_CURRENCY; other
        /// text fails validation.
        /// </summary>
        public required string CurrencyType;
    }

    /// <summary>Coins to subtract; stands on an entity of its own.</summary>
    [State]
    public sealed class CoinsUsedComponent
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public int amount;
    }

    [State]
    public sealed class TransactionFromAds
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public bool fromAds;
    }

    [State]
    public sealed class TransactionSuccessActionComponent
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Action? callback;
    }

    [State]
    public sealed class TransactionClosedActionComponent
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Action? callback;
    }

    [State]
    public sealed class TransactionNoInternetActionComponent
    {
        /// <summary>
        /// Handed to the coin store when coins fall short. Its component also ends the handling of
        /// further refused purchases in that pass.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Action? callback;
    }
}
