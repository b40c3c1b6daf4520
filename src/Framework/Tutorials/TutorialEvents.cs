namespace Copperpot.Framework;

public class TutorialProgressEvent : IGameEvent
{
    public string? id;
    public int trigger;
    public long level;

    public void Reset() => (id, trigger, level) = (null, 0, 0);
}

public class ShowTutorialEvent : IGameEvent
{
    public string? id;
    public WeakReference? asset;
    public string? text;
    public bool disableLoadingOverlay;
    public int trigger;

    public void Reset() => (id, asset, text, disableLoadingOverlay, trigger) = (null, null, null, false, 0);
}

public class TutorialActiveEvent : IGameEvent
{
    public bool active;

    public void Reset() => active = false;
}

public class TutorialCompleteEvent : ContextlessEvent;
