namespace Copperpot.Framework;

public interface IRewardService : ISharedService
{
    /// <summary>A reward whose key has no strategy gives nothing.</summary>
    void Apply(IRewardModel model, IRewardSource source);
}

public interface IRewardSource
{
    string Id { get; }
    string DisplayName { get; }
    string Context { get; }
}
