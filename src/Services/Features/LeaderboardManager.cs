namespace zr.leaderboard;

public interface LeaderboardManager;

public sealed class NullLeaderboardManager : LeaderboardManager;
