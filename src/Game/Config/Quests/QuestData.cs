namespace Copperpot.Game.Config;

public partial class QuestData : LinkedConfigData
{
    [ConfigDataReference(typeof(SequenceData))]
    public string sequenceId = "";

    [ConfigDataReference(typeof(QuestData))]
    public string[] requiredQuestIds = [];

    public QuestCost[] costs = [];
    public int stepNumber;
    public int stepsTotal;
    public WeakReference icon = new();

    [ConfigDataReference(typeof(MapLocationData))]
    public string[] locationIds = [];

    [SerializedLocalizationKey]
    public string titleKey = "";

    public QuestObjectUpdate[] questObjectUpdates = [];
    public QuestObjectUpdate[] preReqUpdates = [];

    public partial class QuestCost
    {
        public Type type;

        [ConfigDataReference(typeof(LevelData))]
        public string id = "";

        public int amount;
        public TimedLevel[] timedLevels = [];

        /// <param name="timeBeforeEnd">Milliseconds until the event ends.</param>
        public string GetTimedLevel(long timeBeforeEnd) =>
            timedLevels.LastOrDefault(level => level.timeBeforeEventEndsMillis >= timeBeforeEnd)?.id ?? id;

        public override string ToString() => type == Type.Level ? $"{type} {id}" : $"{type} {amount}";

        public enum Type
        {
            Stars,
            Level,
            TimedLevel,
        }

        public partial class TimedLevel
        {
            [ConfigDataReference(typeof(LevelData))]
            public string id = "";

            public long timeBeforeEventEndsMillis;
        }
    }

    public partial class QuestObjectUpdate : IEquatable<QuestObjectUpdate>
    {
        public Type updateType;
        public string updateId = "";
        public Vector3 position;

        [NonSerialized]
        public bool showBase;

        public bool Equals(QuestObjectUpdate? other) =>
            other is not null
            && updateType == other.updateType
            && updateId == other.updateId
            && Vector3.DistanceSquared(position, other.position) < 1e-10f;

        public override bool Equals(object? obj) => Equals(obj as QuestObjectUpdate);

        // Positions are equal within a tolerance, so they cannot be part of the hash.
        public override int GetHashCode() => HashCode.Combine(updateType, updateId);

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
