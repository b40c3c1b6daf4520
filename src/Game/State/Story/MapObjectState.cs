/*
 * Gives typed access to one decoration's saved record. Each property maps to one key, with false,
 * 0 or an empty text when nothing is stored. The ordinary setters go through SetValue or SetInt,
 * while the DontNotify methods and ClearOption avoid the notifying path. A missing visibility
 * entry has its own meaning, which FirstLoad reports.
 */
namespace Copperpot.Game.State;

/// <summary>The saved state of one decoration.</summary>
public class MapObjectState : StateRecord
{
    /// <summary>
    /// MapObjects spells this key and the next one out again for its upgrade steps, which work on
    /// the raw maps, so the texts in both classes have to stay equal.
    /// </summary>
    const string VISIBLE = "visible";
    const string PURCHASED = "purchased";
    const string POSITION = "position";
    const string ROTATION = "rotation";
    const string CURRENT_STEP = "currentStep";
    const string WAS_SEEN_BY_PLAYER = "wasSeenByPlayer";
    const string WAS_PDS_TILE_SEEN_BY_PLAYER = "wasPDSTileSeenByPlayer";
    const string WHEN_PREMIUM_DECO_TILE_SEEN_BY_PLAYER = "whenPremiumDecoTileSeenByPlayer";
    const string SESSIONS_PICK_SEEN = "sessionsPickSeen";
    const string LAST_SEEN_SOURCE_ID = "lastSeenSourceId";
    const string PREMIUM_DECO_STORE_TAB_ID = "premiumDecoStoreTabID";

    public bool Visible
    {
        get => GetValue(VISIBLE, false);
        set => SetValue(VISIBLE, value);
    }

    public bool Purchased
    {
        get => GetValue(PURCHASED, false);
        set => SetValue(PURCHASED, value);
    }

    /// <summary>As text; empty when none is saved. So is the rotation.</summary>
    public string Position
    {
        get => GetValue(POSITION, "");
        set => SetValue(POSITION, value);
    }

    public string Rotation
    {
        get => GetValue(ROTATION, "");
        set => SetValue(ROTATION, value);
    }

    /// <summary>
    /// The one saved value that ClearOption leaves alone, so it survives a reset of the
    /// decorations.
    /// </summary>
    public int CurrentStep
    {
        get => GetInt(CURRENT_STEP);
        set => SetInt(CURRENT_STEP, value);
    }

    public bool WasSeenByPlayer
    {
        get => GetValue(WAS_SEEN_BY_PLAYER, false);
        set => SetValue(WAS_SEEN_BY_PLAYER, value);
    }

    public bool WasPDSTileSeenByPlayer
    {
        get => GetValue(WAS_PDS_TILE_SEEN_BY_PLAYER, false);
        set => SetValue(WAS_PDS_TILE_SEEN_BY_PLAYER, value);
    }

    public long WhenPremiumDecoTileSeenByPlayer
    {
        get => GetValue(WHEN_PREMIUM_DECO_TILE_SEEN_BY_PLAYER, 0L);
        set => SetValue(WHEN_PREMIUM_DECO_TILE_SEEN_BY_PLAYER, value);
    }

    public long SessionsPickSeen
    {
        get => GetValue(SESSIONS_PICK_SEEN, 0L);
        set => SetValue(SESSIONS_PICK_SEEN, value);
    }

    public string LastSeenSourceId
    {
        get => GetValue(LAST_SEEN_SOURCE_ID, "");
        set => SetValue(LAST_SEEN_SOURCE_ID, value);
    }

    public string PremiumDecoStoreTabId
    {
        get => GetValue(PREMIUM_DECO_STORE_TAB_ID, "");
        set => SetValue(PREMIUM_DECO_STORE_TAB_ID, value);
    }

    /// <summary>The visibility has never been written.</summary>
    public bool FirstLoad => !state.ContainsKey(VISIBLE);

    /// <summary>
    /// Writes the same entry as Visible, so FirstLoad turns false after this call too, even when
    /// the value written is false.
    /// </summary>
    public void SetVisibilityDontNotify(bool visible) => SetValueDontNotify(VISIBLE, visible);

    public void SetPurchasedDontNotify(bool purchased) => SetValueDontNotify(PURCHASED, purchased);

    /// <summary>Forgets all but the current step, without notifying.</summary>
    public void ClearOption()
    {
        // Removed rather than set to false, because FirstLoad tests for the key itself: after
        // clearing, the decoration counts as never loaded, though Visible reads false either way.
        state.Remove(VISIBLE);
        // These assignments go straight to the map instead of through the setters, which is what
        // keeps the clearing silent.
        state[PURCHASED] = state[WAS_SEEN_BY_PLAYER] = state[WAS_PDS_TILE_SEEN_BY_PLAYER] = false;
        state[POSITION] = state[ROTATION] = state[LAST_SEEN_SOURCE_ID] = state[PREMIUM_DECO_STORE_TAB_ID] = "";
        // The zeros are long, the type that both properties read these entries as.
        state[WHEN_PREMIUM_DECO_TILE_SEEN_BY_PLAYER] = state[SESSIONS_PICK_SEEN] = 0L;
    }
}
