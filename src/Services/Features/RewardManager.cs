/*
 * Declares an empty reward contract and a class that fulfils it.
 */
namespace zr.reward;

public interface RewardManager;

public sealed class NullRewardManager : RewardManager;
