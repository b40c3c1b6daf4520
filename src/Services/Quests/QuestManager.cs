namespace zr.quest;

public interface QuestManager;

public sealed class NullQuestManager : QuestManager;
