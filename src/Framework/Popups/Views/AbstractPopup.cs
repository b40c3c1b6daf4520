/*
 * Runs the life cycle of an animated pop-up view. Setup binds a request and must come before
 * Display, which reads it and starts the show clip. Close and Affirmative start the hide clip
 * through Hide, which stores a callback that OnHideComplete runs once the clip has ended. For
 * these two the callback is CompleteClose, which runs the request's actions, cleans up and
 * announces the close; a caller that passes Hide its own callback gets none of those steps.
 */
using System.Diagnostics.CodeAnalysis;
using Quillon.Core.Service.Sound;

namespace Quillon.Core.Service.Popup;

/// <summary>A view that an animator shows and hides. The hiding clip must end by calling <see cref="OnHideComplete"/>.</summary>
public abstract class AbstractPopup<T> : CanvasView, IPopup
    where T : PopupConfig
{
    public const string SHOW_TRIGGER = "Show";
    public const string HIDE_TRIGGER = "Hide";

    /// <summary>Lets the pointer reach the controls while the pop-up is displayed.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CanvasGroup raycaster = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator animator = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SoundDefinition? onDisplaySoundDefinition;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onSetup;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onDispose;

    /// <summary>
    /// Decides whether CompleteClose runs AffirmativeActions or CloseActions. Display clears it, so
    /// a reused view does not inherit the answer given to its last request.
    /// </summary>
    bool affirmativeClick;
    Action? onHideCompleteCallback;

    public T Config { get; private set; } = null!;
    public PopupConfig PopupConfig => Config;
    public PopupConfig? NextPopup { get; private set; }
    public bool Hiding { get; private set; }

    /// <summary>
    /// A request that is not a T fails the cast, before onSetup or a derived Setup can read Config.
    /// </summary>
    public virtual void Setup(PopupConfig config)
    {
        (ViewConfig, NextPopup) = (Config = (T)config, config.Next);
        onSetup?.Invoke();
    }

    public virtual void Display()
    {
        Node.SetActive(true);
        // A pooled node outlives its close, so its animator may still hold the state of the last
        // showing.
        if (Config.UsePooling)
            animator.Reset();
        Hiding = affirmativeClick = false;
        SetLive(true);
        animator.SetTrigger(SHOW_TRIGGER);
        if (onDisplaySoundDefinition is { } sound)
            Services.Container.Resolve<ISoundService>().PlaySound(sound);
        Announce<PopupDisplayedEvent>();
    }

    public virtual void Affirmative()
    {
        affirmativeClick = true;
        Close();
    }

    public virtual void Close() => Hide(CompleteClose);

    public virtual void Hide(Action? onHideComplete)
    {
        (onHideCompleteCallback, Hiding) = (onHideComplete, true);
        animator.SetTrigger(HIDE_TRIGGER);
        Announce<CanvasViewHideBegin>();
        // Runs as the hide clip starts, whereas Dispose waits until CompleteClose.
        onDispose?.Invoke();
    }

    public override void OnHideComplete()
    {
        base.OnHideComplete();
        Hiding = false;
        SetLive(false);
        HideView();
        (var callback, onHideCompleteCallback) = (onHideCompleteCallback, null);
        // The field is emptied before the call, so a callback that leads to another Hide on this
        // view keeps the newly stored one, and a repeated OnHideComplete runs nothing twice.
        callback?.Invoke();
    }

    public virtual void Dispose() => Config.Cleanup();

    protected override void OnCreated()
    {
        base.OnCreated();
        SetLive(false);
    }

    /// <summary>An empty text leaves the template's own.</summary>
    protected static void Fill(string? text, params ReadOnlySpan<Label?> labels)
    {
        foreach (var label in string.IsNullOrEmpty(text) ? [] : labels)
            label?.Text = text!;
    }

    void SetLive(bool live) => animator.Enabled = raycaster.BlocksRaycasts = live;

    void CompleteClose()
    {
        // Announcing the close may hand this view to the next request.
        var closed = Config;
        try
        {
            (affirmativeClick ? closed.AffirmativeActions : closed.CloseActions)?.ForEach(action => action());
        }
        finally
        {
            // A caller's action that fails must not keep the queue waiting on this pop-up for good.
            Dispose();
            // Dispose has to come before this, because it reads Config, which may belong to the
            // next request once the event is out.
            Announce<PopupClosedEvent>();
            if (!closed.UsePooling)
                Node.Destroy();
        }
    }
}
