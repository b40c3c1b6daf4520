/*
 * Keeps three independent flags in a record of their own, "storyChangeState"; each reads false
 * while it is missing or holds anything but a bool, so emptying the record resets all three at
 * once.
 */
namespace Copperpot.Game.State;

public class StoryChangeState() : StateRecord("storyChangeState")
{
    const string STARTED = "started";
    const string DIALOG_SHOWN = "dialogShown";
    const string COMPLETE = "complete";

    public bool Started
    {
        get => GetValue(STARTED, false);
        set => SetValue(STARTED, value);
    }

    public bool DialogShown
    {
        get => GetValue(DIALOG_SHOWN, false);
        set => SetValue(DIALOG_SHOWN, value);
    }

    public bool Complete
    {
        get => GetValue(COMPLETE, false);
        set => SetValue(COMPLETE, value);
    }

    public void Reset() => ClearAndRebind();
}
