/*
 * Saves the counters and time lists by which ad offers are paced. watchedAd and shownAdModal each
 * record one kind of event: they append its time to a list of their own, raise a running total and
 * set counters back to zero. The two count queries read those lists through timestampSinceCount,
 * which can also trim them. The totals are stored apart from the lists, so trimming does not lower
 * them.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.State;

/// <summary>Paces the offer to watch an advertisement before a level.</summary>
public class AdUpsellState() : StateRecord("AdUpsellState")
{
    const string ROUNDS_PLAYED_SINCE_SHOWN_AD = "RoundsPlayedSinceShownAd";
    const string LEVELS_SINCE_LAST_SHOWN_AD_UPSELL = "LevelsSinceLastShownAdUpsell";
    const string LAST_LEVEL_SHOWN_AD = "LastLevelShownAd";
    const string ADS_SHOWN_SINCE_LAST_AD_MODAL = "AdsShownSinceLastAdModal";
    const string AD_WATCHED_TIMESTAMPS = "AdWatchedTimestamps";
    const string AD_MODAL_SHOWN_TIMESTAMPS = "AdModalShownTimestamps";
    const string ADS_WATCHED = "AdsWatched";
    const string AD_MODALS_SHOWN = "AdModalsShown";

    public long roundsPlayedSinceShownAd
    {
        get => GetValue(ROUNDS_PLAYED_SINCE_SHOWN_AD, 0L);
        set => SetValue(ROUNDS_PLAYED_SINCE_SHOWN_AD, value);
    }

    public long levelsSinceLastShownAdUpsell
    {
        get => GetValue(LEVELS_SINCE_LAST_SHOWN_AD_UPSELL, 0L);
        set => SetValue(LEVELS_SINCE_LAST_SHOWN_AD_UPSELL, value);
    }

    public long lastLevelShownAd
    {
        get => GetValue(LAST_LEVEL_SHOWN_AD, 0L);
        set => SetValue(LAST_LEVEL_SHOWN_AD, value);
    }

    /// <summary>
    /// This class only sets the count back to zero, in shownAdModal; watchedAd leaves it alone.
    /// </summary>
    public long adsShownSinceLastAdModal
    {
        get => GetValue(ADS_SHOWN_SINCE_LAST_AD_MODAL, 0L);
        set => SetValue(ADS_SHOWN_SINCE_LAST_AD_MODAL, value);
    }

    public void watchedAd(DateTime time)
    {
        // ToBinary keeps the kind of the time along with its ticks, and timestampSinceCount must
        // read it back with FromBinary.
        Append(AD_WATCHED_TIMESTAMPS, time.ToBinary());
        roundsPlayedSinceShownAd = 0;
        lastLevelShownAd = GameData.MaxLevel;
        SetInt(ADS_WATCHED, GetInt(ADS_WATCHED) + 1);
    }

    public void shownAdModal(DateTime time)
    {
        Append(AD_MODAL_SHOWN_TIMESTAMPS, time.ToBinary());
        SetInt(AD_MODALS_SHOWN, GetInt(AD_MODALS_SHOWN) + 1);
        adsShownSinceLastAdModal = 0;
        // A modal also restarts the round and level counters, so both paces begin again from the
        // same moment.
        SessionReset();
    }

    public int numAdsPlayedSince(DateTime sinceTime, bool clearOldTimes) =>
        timestampSinceCount(AD_WATCHED_TIMESTAMPS, sinceTime, clearOldTimes);

    public int numAdModalsShownSince(DateTime sinceTime, bool clearOldTimes) =>
        timestampSinceCount(AD_MODAL_SHOWN_TIMESTAMPS, sinceTime, clearOldTimes);

    public void SessionReset() => roundsPlayedSinceShownAd = levelsSinceLastShownAdUpsell = 0;

    /// <summary>
    /// Empties the whole record, time lists and totals included, so the getters fall back to 0;
    /// SessionReset touches just two counters.
    /// </summary>
    public void Reset() => state.Clear();

    /// <summary>The times under the key that are later than the moment; with clearing, the earlier ones are dropped.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int timestampSinceCount(string key, DateTime sinceTime, bool clearOldTimes)
    {
        var stored = GetList(key);
        // The comparison is strict and looks at ticks, not at kind, so sinceTime must be of the
        // same kind as the recorded times. With 10:00, 11:00 and 12:00 stored and 11:00 asked, the
        // result is 1. Entries that are not a long are left out.
        var recent = stored.FindAll(time => time is long binary && DateTime.FromBinary(binary) > sinceTime);
        // Written back only when something drops out. A trimmed list can no longer answer for an
        // earlier moment, so clear with the longest span that is still needed.
        if (clearOldTimes && recent.Count < stored.Count)
            SetValue(key, recent);
        return recent.Count;
    }
}
