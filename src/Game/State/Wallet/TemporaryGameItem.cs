/*
 * Subclasses supply only where the expiry is stored; the checks, the extension and the countdown
 * text all go through ExpirationDate and so through those two hooks. Comparisons are made in UTC,
 * while the saved value is handed over as local time. Buying does not touch the expiry here: it
 * creates a transaction entity for other code to act on.
 */
namespace Copperpot.Game.State;

using Copperpot.Game.Board;

/// <summary>Something that is unlimited until a saved expiry. All its times are local.</summary>
public abstract class TemporaryGameItem
{
    public DateTime ExpirationDate
    {
        get => GetFromUserState();
        set => SaveToUserState(value);
    }

    /// <summary>Negative once expired.</summary>
    public TimeSpan TimeLeft => ExpirationDate.ToUniversalTime() - Clock.UtcNow;

    /// <summary>
    /// Accepts local or UTC times, since both sides are converted first. The moment of expiry
    /// itself already counts as over.
    /// </summary>
    public bool IsAvailable(DateTime dateTime) => dateTime.ToUniversalTime() < ExpirationDate.ToUniversalTime();

    public bool IsAvailableNow() => IsAvailable(Clock.UtcNow);

    /// <summary>Extends a running period, or starts one.</summary>
    public void AddTime(TimeSpan duration) =>
        ExpirationDate = (
            (IsAvailableNow() ? ExpirationDate.ToUniversalTime() : Clock.UtcNow) + duration
        ).ToLocalTime();

    /// <summary>The time left, in its two largest units.</summary>
    public override string ToString() =>
        TimeLeft switch
        {
            { Days: >= 1 } left => InUnits("TimerDays", left.Days, "TimerHours", left.Hours),
            { Hours: >= 1 } left => InUnits("TimerHours", left.Hours, "TimerMinutes", left.Minutes),
            { Minutes: >= 1 } left => InUnits("TimerMinutes", left.Minutes, "TimerSeconds", left.Seconds),
            var left => Text("TimerSeconds", left.Seconds),
        };

    /// <summary>The saved expiry, as local time.</summary>
    protected abstract DateTime GetFromUserState();

    protected abstract void SaveToUserState(DateTime date);

    /// <summary>
    /// The callback adds what is being bought; the price in coins is added here.
    /// </summary>
    protected static void BeginTransaction(int cost, Action<StateEntity> describe)
    {
        var transaction = Contexts.sharedInstance.state.CreateEntity();
        transaction.isTransaction = true;
        describe(transaction);
        transaction.AddSoftCurrencyPrice(cost, nameof(GameData.CurrencyTypes.COINS));
        // Set last, so that whatever reacts to this flag finds the purchase and its price already
        // on the entity.
        transaction.isTransactionBegin = true;
    }

    static string Text(string key, params object?[] arguments) =>
        ServiceLocator.TranslationService.Translate(key, arguments);

    /// <summary>
    /// The smaller unit is padded to two digits, so 1 hour and 5 minutes passes "05" for the
    /// minutes.
    /// </summary>
    static string InUnits(string largeKey, int large, string smallKey, int small) =>
        $"{Text(largeKey, large)} {Text(smallKey, $"{small:00}")}";
}
