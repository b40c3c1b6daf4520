namespace Copperpot.Framework;

public interface IInputHandler
{
    bool IsValid { get; }
    bool CanHandle { get; }

    void AddListener(IInputListener listener);
    void RemoveListener(IInputListener listener);
    void Update();
}

public abstract class AbstractInputHandler : IInputHandler
{
    readonly List<IInputListener> listeners = [];

    public abstract bool IsValid { get; }
    public abstract bool CanHandle { get; }

    /// <summary>The one added last comes last.</summary>
    public IReadOnlyList<IInputListener> Listeners => listeners;

    public int Count => listeners.Count;

    public void AddListener(IInputListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(IInputListener listener) => listeners.Remove(listener);

    public abstract void Update();
}

/// <summary>Gives the back key to the listener that was enabled last, and to no other.</summary>
public class AndroidBackButton : AbstractInputHandler
{
    /// <summary>The key the device reports for its back button.</summary>
    public const Key ANDROID_BACK_BUTTON = Key.Escape;

    public override bool IsValid => true;
    public override bool CanHandle => true;

    public override void Update()
    {
        if (Input.KeyPressed(ANDROID_BACK_BUTTON) && CanHandle && Listeners is [.., var top])
            top.Notify();
    }
}
