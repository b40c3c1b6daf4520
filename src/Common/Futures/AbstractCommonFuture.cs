namespace Copperpot.Common;

public abstract class AbstractCommonFuture
{
    static readonly Logger Log = LoggerManager.GetLogger<AbstractCommonFuture>();

    List<Action>? finalActions;

    public abstract bool IsDone { get; }

    public void Finally(Action finalAction)
    {
        if (IsDone)
            ExecuteFinalAction(finalAction);
        else
            (finalActions ??= []).Add(finalAction);
    }

    protected void ExecuteFinalActions()
    {
        var actions = finalActions;
        finalActions = null;
        actions?.ForEach(ExecuteFinalAction);
    }

    static void ExecuteFinalAction(Action act)
    {
        try
        {
            act();
        }
        catch (Exception e)
        {
            Log.Error(e, $"Failed executing Finally action for a future: {e.Message}");
        }
    }
}
