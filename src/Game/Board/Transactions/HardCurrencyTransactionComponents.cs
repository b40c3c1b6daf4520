using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Ui;

public static partial class TransactionComponents
{
    public enum TransactionStatus
    {
        Success,
        Failure,
        Error,
    }

    /// <summary>A request to buy a store item; the purchase service takes it over.</summary>
    [State, Announced]
    public sealed class HardCurrencyTransactionRequestComponent
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public string skuId = "";
    }

    /// <summary>What the screen that made the request promised: the purchase grants these, whatever the catalogue says.</summary>
    [State]
    public sealed class HardCurrencyTransactionRewardsComponent
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public List<RewardModel> rewards = [];
    }

    /// <summary>The screen whose button made the request, so that only it follows the purchase.</summary>
    [State]
    public sealed class HardCurrencyTransactionOriginComponent
    {
        public BaseDialog? Screen;
    }

    /// <summary>The request that the confirmation asks about; the others wait their turn.</summary>
    [State]
    public sealed class HardCurrencyTransactionAskedComponent;

    /// <summary>The outcome of a request, added to the request's own entity exactly once.</summary>
    [State, Announced]
    public sealed class HardCurrencyTransactionDoneComponent
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public TransactionStatus status;

        public string Message = "";

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public int reason;
    }
}
