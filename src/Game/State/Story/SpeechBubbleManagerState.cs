/*
 * Keeps a saved record for each speech bubble, by text id. Setup must run before any lookup, as it
 * creates the child handler that holds the records and has it load them all.
 */
namespace Copperpot.Game.State;

public class SpeechBubbleManagerState() : VersionedStateHandler("speechBubbleManager")
{
    public override int CurrentVersion => 0;

    protected override void RegisterUpgradeFunctions() { }

    DictionaryStateHandler<SpeechBubbleState> speechBubbleStates = null!;

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        speechBubbleStates = AddChild<DictionaryStateHandler<SpeechBubbleState>>("speechBubble");
        speechBubbleStates.LoadAll();
    }

    public SpeechBubbleState GetSpeechBubbleState(string textId) => speechBubbleStates[textId];

    public void Reset() => ClearAndRebind();
}
