namespace Copperpot.Game.State;

/// <summary>A reward step inside a chapter: how far into it the step stands and what it gives.</summary>
public class MidChapterRewardData
{
    public string Id = "";

    public float Progress;

    public int NumQuestsToComplete;

    public RewardData[] Rewards = [];
}
