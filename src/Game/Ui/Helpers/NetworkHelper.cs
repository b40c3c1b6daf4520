/*
 * Pings the backend and runs one of two callbacks by the answer, with a flag kept per engine that
 * lets one check run at a time. The notices are separate: a caller that wants one on failure
 * passes it as the second callback.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

/// <summary>Asks whether the backend answers before an online action, and tells the player when it does not.</summary>
public static class NetworkHelper
{
    static readonly EngineLocal<bool> CurrentlyPingingLocal = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static bool currentlyPinging
    {
        get => CurrentlyPingingLocal.Value;
        private set => CurrentlyPingingLocal.Value = value;
    }

    /// <summary>A request made while another is being checked is dropped.</summary>
    public static void IfNetworkReachable(Action? ifConnected, Action? ifNotConnected = null)
    {
        // Neither callback of a dropped request runs, so a caller must not wait for one.
        if (currentlyPinging)
            return;
        // Set before the ping, so that an answer arriving at once cannot be overwritten and leave
        // the flag standing.
        currentlyPinging = true;
        ServiceLocator
            .Get<IConnectionService>()
            .Ping(connected =>
            {
                // Cleared before the callback, which may therefore start another check itself.
                currentlyPinging = false;
                (connected ? ifConnected : ifNotConnected)?.Invoke();
            });
    }

    public static void ShowNoInternetPopup() => ShowNoInternetPopup(null);

    public static void ShowNoInternetPopup(Action? onButtonEvent) =>
        ShowNotice("Connection_Required_Title", "eocNoInternetBody", onButtonEvent);

    public static void ShowNotice(string titleKey, string bodyKey, Action? onButtonEvent = null) =>
        StandardSmallPopup.Open(
            new()
            {
                TitleText = Texts.Get(titleKey),
                DescText = Texts.Get(bodyKey),
                OnButtonEvent = onButtonEvent,
                ScrimBlockHud = true,
            },
            overlay: true
        );
}
