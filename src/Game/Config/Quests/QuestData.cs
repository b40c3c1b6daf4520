/*
 * Describes one quest: the sequence it names, the quests it requires, what it costs and how it
 * changes the map. QuestConfig collects the entries, and episodes refer to them by id. A cost can
 * resolve to a different level as an event nears its end, and map updates compare by value so that
 * equal ones can be recognised.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class QuestData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(SequenceData))]
    public string sequenceId = "";

    /// <summary>
    /// Refers to other entries of this same type, so quests form a graph through their ids.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(QuestData))]
    public string[] requiredQuestIds = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public QuestCost[] costs = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int stepNumber;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int stepsTotal;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference icon = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(MapLocationData))]
    public string[] locationIds = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string titleKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public QuestObjectUpdate[] questObjectUpdates = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public QuestObjectUpdate[] preReqUpdates = [];

    public partial class QuestCost
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public Type type;

        /// <summary>
        /// The level of the cost, and also what GetTimedLevel falls back to when no timed level
        /// applies.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [ConfigDataReference(typeof(LevelData))]
        public string id = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int amount;

        /// <summary>
        /// Order matters: GetTimedLevel takes the last entry whose time is at least the time left,
        /// so list the longest times first. With 300000 then 100000, 200000 ms left gives the first
        /// entry and 50000 the second, while 400000 matches neither and gives the cost's own id.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public TimedLevel[] timedLevels = [];

        /// <param name="timeBeforeEnd">Milliseconds until the event ends.</param>
        public string GetTimedLevel(long timeBeforeEnd) =>
            timedLevels.Present().LastOrDefault(level => level.timeBeforeEventEndsMillis >= timeBeforeEnd)?.id ?? id;

        /// <summary>
        /// Shows the id for Level and the amount for other types, for example "Level 12" or "Stars
        /// 3".
        /// </summary>
        public override string ToString() => type == Type.Level ? $"{type} {id}" : $"{type} {amount}";

        public enum Type
        {
            Stars,
            Level,
            TimedLevel,
        }

        public partial class TimedLevel
        {
            [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
            [ConfigDataReference(typeof(LevelData))]
            public string id = "";

            /// <summary>
            /// The entry applies while the time left is this long or shorter, the exact value
            /// included.
            /// </summary>
            [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
            public long timeBeforeEventEndsMillis;
        }
    }

    public partial class QuestObjectUpdate : IEquatable<QuestObjectUpdate>
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public Type updateType;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string updateId = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public Vector3 position;

        /// <summary>
        /// Not part of Equals, so two updates that differ only here count as equal.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [NonSerialized]
        public bool showBase;

        /// <summary>
        /// Comparing squared distances saves a square root: 1e-10 squared means closer than 0.00001
        /// units, which absorbs rounding in the coordinates. Such equality does not carry over a
        /// chain, since A can equal B and B equal C while A and C lie too far apart.
        /// </summary>
        public bool Equals(QuestObjectUpdate? other) =>
            other is not null
            && updateType == other.updateType
            && updateId == other.updateId
            && Vector3.DistanceSquared(position, other.position) < 1e-10f;

        /// <summary>
        /// The cast turns null or an object of another type into null, for which the typed Equals
        /// returns false.
        /// </summary>
        public override bool Equals(object? obj) => Equals(obj as QuestObjectUpdate);

        // Positions are equal within a tolerance, so they cannot be part of the hash.
        public override int GetHashCode() => HashCode.Combine(updateType, updateId);

        /// <summary>
        /// ShowMapObjectSet is the zero value and so the type of an update that sets none.
        /// </summary>
        public enum Type
        {
            ShowMapObjectSet,
            HideMapObjectSet,
            UnlockArea,
            DiscoveryObject,
            ShowMapObjectSetAtPosition,
        }
    }
}
