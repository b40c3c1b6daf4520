/*
 * Turns a reward's raw amount into display text through interchangeable formatters, which differ
 * in wording and in the unit they expect.
 */
namespace Copperpot.Game.Rewards;

using Copperpot.Game.Ui;

public interface IRewardTextFormatter
{
    string Format(long amount);
}

public sealed class NumberPrecededByCross : IRewardTextFormatter
{
    public string Format(long amount) => "x " + StringHelper.Plain(amount);
}

public class TranslatedFormatString(string translationKey) : IRewardTextFormatter
{
    public virtual string Format(long amount) => Texts.Get(translationKey, amount);
}

public sealed class TranslatedFormatOfMinutesSetInSeconds(string translationKey)
    : TranslatedFormatString(translationKey)
{
    /// <summary>
    /// Integer division drops leftover seconds: 150 becomes 2, and 59 becomes 0.
    /// </summary>
    public override string Format(long amount) => base.Format(amount / 60);
}

/// <summary>
/// The amount goes into the text undivided, so 90 stays 90.
/// </summary>
public sealed class TimeAsMinutes() : TranslatedFormatString("TimerMinutes");

public sealed class TimeAsHoursAndMinutes : IRewardTextFormatter
{
    public string Format(long amount) => RewardTypeExtensions.MinutesRewardToString(amount);
}
