/*
 * Saves whether the newsfeed's introduction was seen and a record for each message. Setup creates
 * the message map and loads it, so the public field is null until then.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.State;

public class NewsfeedMessageManagerState() : VersionedStateHandler("newsfeedMessageManager")
{
    public override int CurrentVersion => 0;

    protected override void RegisterUpgradeFunctions() { }

    const string NEWSFEED_SEEN_KEY = "newsfeedSeen";
    const string NEWSFEED_KEY = "newsfeed";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public DictionaryStateHandler<NewsfeedMessageState> newsfeedMessageStates = null!;

    public bool NewsfeedFTUESeen
    {
        get => GetValue(NEWSFEED_SEEN_KEY, false);
        set => SetValue(NEWSFEED_SEEN_KEY, value);
    }

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        newsfeedMessageStates = AddChild<DictionaryStateHandler<NewsfeedMessageState>>(NEWSFEED_KEY);
        // Loads the saved messages up front, so that a walk over the map also meets those not yet
        // asked for by id.
        newsfeedMessageStates.LoadAll();
    }

    /// <summary>Stores the introduction as not seen and tells the listeners once, when the messages are rebuilt.</summary>
    public void Reset()
    {
        state.Clear();
        // Written quietly, so that no listener runs while the messages still belong to the cleared
        // data; Rebind follows at once.
        SetValueDontNotify(NEWSFEED_SEEN_KEY, false);
        Rebind();
    }
}
