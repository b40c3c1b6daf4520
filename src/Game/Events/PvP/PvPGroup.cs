using System.Diagnostics.CodeAnalysis;
using static Copperpot.Game.Events.PvPEventConstants;

namespace Copperpot.Game.Events;

using Copperpot.Game.State;

/// <summary>The players ranked together in one server-scored event.</summary>
public class PvPGroup
{
    public const string DISPLAY_DATA_CLUB_NAME_KEY = "clubName";

    public string BandId = "";
    public string EventId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<UserScore> userScores = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public long createdAt;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public long updatedAt;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DataMap data = [];

    /// <summary>Each element of "users" maps member ids to members; an element may hold several.</summary>
    public static PvPGroup FromObject(string eventId, DataMap group) =>
        new()
        {
            EventId = eventId,
            data = group,
            BandId = group.GetValueOrDefault(GROUP_ID_KEY) as string ?? "",
            createdAt = Long(group, CREATED_AT_KEY),
            updatedAt = Long(group, UPDATED_AT_KEY),
            userScores =
            [
                .. (group.GetValueOrDefault(GROUP_USERS_KEY) as IEnumerable<object?> ?? [])
                    .OfType<DataMap>()
                    .SelectMany(members => members)
                    .Where(member => member.Value is DataMap)
                    .Select(member => UserScore.FromObject(member.Key, (DataMap)member.Value!)),
            ],
        };

    /// <summary>
    /// Whether an announced group answers an ask about this event. The service announces the groups of every event
    /// alike, and a player in two events stands in both with other places.
    /// </summary>
    public static bool Answers(PvPGroup? group, string eventId) => group is null || group.EventId == eventId;

    public UserScore? GetUsersScore(string userId) => userScores.Find(member => member.userId == userId);

    /// <summary>Highest first; equal scores share the rank of the first of them.</summary>
    public void SortUserScores()
    {
        if (userScores.Count == 0)
            return;
        userScores = [.. userScores.OrderByDescending(member => member.currentValue)];
        for (var i = 0; i < userScores.Count; i++)
            userScores[i].rank =
                i > 0 && userScores[i].currentValue == userScores[i - 1].currentValue ? userScores[i - 1].rank : i;
    }

    public class UserScore
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public string userId = "";

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public long currentValue;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public long initialValue;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public long position;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public PVPUserDisplay display = new();

        /// <summary>0-based; equal scores share a rank; -1 until the group is sorted.</summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public int rank = -1;

        public static UserScore FromObject(string userId, DataMap member) =>
            new()
            {
                userId = userId,
                currentValue = Long(member, CURRENT_VALUE_KEY),
                initialValue = Long(member, INITIAL_VALUE_KEY),
                position = Long(member, POSITION_KEY),
                display = PVPUserDisplay.FromObject(member.GetValueOrDefault(DISPLAY_OBJECT_KEY) as DataMap),
            };

        public bool IsCurrentPlayer => userId == ServiceLocator.PVPEventManager.UserId;

        public string GetUsersName() => IsCurrentPlayer ? GameData.UsersName ?? "" : display.name;

        public string GetUsersImage() => display.image;

        public string GetClubName() => display.data?.GetValueOrDefault(DISPLAY_DATA_CLUB_NAME_KEY) as string ?? "";
    }
}
