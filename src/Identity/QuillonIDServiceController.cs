using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Identity;

/// <summary>What the game and the account screens tell each other. There are no account screens, so they never open.</summary>
public static class QuillonIDServiceController
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<IdentityState> state = new(() => new IdentityState());

    public static IdentityState State => state.Value;

    static readonly EngineLocal<EventRouter> RouterLocal = new(() => new EventRouter());

    public static EventRouter Router => RouterLocal.Value;

    static readonly EngineLocal<Launcher> Launchers = new(() => new Launcher());

    public static Launcher launcher => Launchers.Value;

    public static void DispatchZRReadyEvent() => State.isZRReady.Value = true;

    public static void DispatchGameReadyEvent() => State.isGameReady.Value = true;

    public static void DispatchGameLoadingEvent() => State.isGameReady.Value = false;
}

public sealed class IdentityState
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly StateVariable<bool> isGameReady = new(false);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly StateVariable<bool> isZRReady = new(false);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly StateVariable<bool> isActive = new(false);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly StateVariable<string> currentLocal = new("");
}

public sealed class EventRouter
{
    public Action<ExternalLoadGameStateRequest>? OnExternalLoadGameStateRequest;
    public Action<VXIDNetworkEvent>? OnNetworkEvent;

    /// <summary>Lets the host game place the account screens' canvas among its own.</summary>
    public Action<Canvas>? OnCustomCanvasSettingsRequest;
    public Action? OnUnsetFacebookSocialIDRequest;
}

public sealed class Launcher
{
    /// <summary>Raised with true when the account pop-up opens, and with false when it closes.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action<bool>? onLaunch;

    public bool IsVxidControllerOpen() => QuillonIDServiceController.State.isActive.Value;
}
