namespace Copperpot.Game.State;

/// <summary>What the player has seen of each marketing campaign, by its id.</summary>
public class CRMStates() : DictionaryStateHandler<CRMState>("CRMStates");

public class CRMState : StateRecord
{
    const string WAS_SEEN = "wasSeen";

    public bool WasSeen
    {
        get => GetValue(WAS_SEEN, false);
        set => SetValue(WAS_SEEN, value);
    }
}
