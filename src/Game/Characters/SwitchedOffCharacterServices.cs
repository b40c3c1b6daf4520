namespace Copperpot.Game;

/// <summary>Speech bubbles are switched off: no trigger has a text.</summary>
public class CharacterSpeechBubbleManager
{
    public static CharacterSpeechBubbleManager Instance { get; } = new();
    public static string CurrentTriggerType { get; set; } = "OnAppStart";

    public void DisplaySpeechBubble(string triggerType, float initialWait) { }
}

/// <summary>Strolling is switched off: the map has no positions to stroll to.</summary>
public class MapKeyPositionsService : BaseService;
