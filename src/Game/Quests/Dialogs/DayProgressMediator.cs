/*
 * Feeds a progress bar from the saved state of one episode. The field latestChapter names that
 * episode, and the reward steps, finished quests and collected milestones are looked up by it on
 * each call, so SetChapter has to run first: the id is empty until then. For a bar that follows
 * the active chapter, SetChapter also empties the bar when the chapter has changed and rewrites
 * the banner. Episodes with the chapter tag fill by plain percentage, while others give each
 * milestone an equal stretch.
 */
using System.Globalization;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The bar of a quest dialog, which counts the finished quests of one episode.</summary>
public partial class DayProgressMediator : RewardProgressBase
{
    const string EOC_Modal_Banner = "EOC_Modal_Banner";
    /// <summary>
    /// Has two uses: the text key of the word on the banner, and the part cut out of an episode id
    /// to leave its number, so "Chapter3" gives 3.
    /// </summary>
    const string Chapter = "Chapter";

    Label currentDayText = null!;
    string latestChapter = "";

    // The banner as it was last written for the chapter, written again after each fill.
    string storedDayName = "";
    bool isChapterProgress;

    protected override bool SpacesMarkersEvenly => !Episode.HasTag(EpisodeData.ChapterTag);

    EpisodeData Episode => ServiceLocator.Config.Get<EpisodeConfig>()[latestChapter];

    /// <param name="isChapterProgressing">The bar follows the active chapter from one opening to the next.</param>
    public void SetChapter(string chapterId, bool isChapterProgressing)
    {
        isChapterProgress = isChapterProgressing;
        // Only the first call takes chapterId. After that the id moves solely through the check
        // below, so a bar that does not follow the active chapter keeps its first episode.
        if (latestChapter.Length == 0)
            latestChapter = chapterId;
        if (!isChapterProgress)
            return;
        // The check goes first, because the locale step reads the id that it may have replaced.
        CheckIfChapterChangedChapter();
        SetChapterLocale();
    }

    /// <returns>Whether a milestone is due.</returns>
    public bool SetViewAndProgress(bool fromLevel) => SetProgress(null, !fromLevel, true);

    public void SetBannerText(string bannerText) =>
        currentDayText.Text = EpisodeManager.Instance.GetActiveChapterQuests().Any()
            ? bannerText
            : Texts.Get(EOC_Modal_Banner);

    public override void FillBarOnOpen(
        Action? onFillBarComplete,
        bool playAudio,
        bool performRewardingOnFillBarComplete
    )
    {
        base.FillBarOnOpen(onFillBarComplete, playAudio, performRewardingOnFillBarComplete);
        if (isChapterProgress)
            SetBannerText(storedDayName);
    }

    public override void ShowReward(int rewardIndex, string? discoveryObjectId, bool skipCameraPanToStartPosition)
    {
        if (Episode.HasTag(EpisodeData.EventTag))
            EpisodeTaskReport.Send(latestChapter, $"milestone{rewardIndex + 1}_complete");
        base.ShowReward(rewardIndex, null, false);
    }

    public override void SetFinalImage()
    {
        // Without the chapter tag the picture is the third reward icon, if there are that many. A
        // chapter shows its last reward step, and one without steps leaves the image as it was.
        if (!Episode.HasTag(EpisodeData.ChapterTag))
            UIHelper.LoadAndSetSprite(finalRewardImage, Episode.episodeRewardIcons.ElementAtOrDefault(2));
        else if (GetRewards() is [.., var last])
            UIHelper.LoadAndSetSprite(finalRewardImage, RewardTypeHelper.GetRewardVisualId(last.rewardVisual));
    }

    /// <summary>Whether a milestone is due, for a caller outside the bar.</summary>
    public bool CheckRewardAvailability() => IsRewardAvailable();

    public override bool IsRewardAvailable() => EpisodeManager.IsRewardAvailable(latestChapter);

    public override bool GetRewardReady() => IsRewardAvailable();

    /// <summary>
    /// The collected count doubles as the index of the next milestone: with 3 steps and 1 collected
    /// it is 1, and with all 3 collected the result is -1.
    /// </summary>
    public override int GetNextRewardIndex() =>
        GetCollectedRewardsCount() < GetRewards().Length ? GetCollectedRewardsCount() : -1;

    public override ProgressReward[] GetRewards() => Episode.RewardSteps;

    public override int GetCollectedRewardsCount() => EpisodeManager.GetNumRewardsCollected(latestChapter);

    public override void IncrementReward() =>
        ServiceLocator.UserState.EpisodeManagerState.GetEpisodeState(latestChapter).RewardsCollected++;

    public override string GetAnalyticsPrefix(int rewardIndex) =>
        Episode.HasTag(EpisodeData.EventTag) ? $"modcon_milestone{rewardIndex + 1}_" : "mid_chapter_";

    public override float GetProgressPercent() => EpisodeManager.GetEpisodeProgressPercent(latestChapter);

    public override long GetProgressAmount() => EpisodeManager.GetNumQuestsCompleted(latestChapter);

    /// <summary>In an event every milestone owns an equal stretch of the bar, however many quests it takes.</summary>
    public override float GetEvenlySpacedProgressPercent()
    {
        if (Episode.HasTag(EpisodeData.ChapterTag))
            return GetProgressPercent();
        // Each end is paired with the end before it, the first with 0: ends of 2 and 6 give the
        // stretches 0 to 2 and 2 to 6. Zip drops the surplus last start, and an empty list sums to
        // 0.
        var ends = GetRewards().Select(step => step.progressToComplete).ToList();
        return ends.Prepend(0)
            .Zip(ends, (start, end) =>
                PercentProgressThisReward(GetProgressAmount(), start, end) * PercentOfOneReward(ends.Count)
            )
            .Sum();
    }

    /// <summary>A new active chapter starts its bar from empty.</summary>
    void CheckIfChapterChangedChapter()
    {
        var active = EpisodeManager.Instance.GetActiveChapterEpisodeId();
        if (active == latestChapter)
            return;
        latestChapter = active;
        if (IsConfigured(active))
            storedDayName = $"{Texts.Get(Chapter)} {active.Replace(Chapter, "", StringComparison.Ordinal)}";
        (storedBarProgress, dayProgressFillbar.Value) = (0f, 0f);
    }

    void SetChapterLocale()
    {
        var number = ChapterNumber(latestChapter);
        // With no active episode the number goes up by one, so "Chapter4" counts as 5.
        if (!EpisodeManager.Instance.GetAllActiveEpisodes().Any())
            number++;
        if (IsConfigured(latestChapter))
            SetBannerText($"{Texts.Get(Chapter)} {number}");
        // Read back from the label, since SetBannerText may have put its other text there.
        storedDayName = currentDayText.Text;
    }

    /// <summary>What is left of the id without its "Chapter", read as a whole number; 0 when that is not one.</summary>
    public static int ChapterNumber(string chapterId) =>
        int.TryParse(
            chapterId.Replace(Chapter, "", StringComparison.Ordinal),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var number
        )
            ? number
            : 0;

    static bool IsConfigured(string episodeId) => ServiceLocator.Config.Get<EpisodeConfig>().ContainsKey(episodeId);
}
