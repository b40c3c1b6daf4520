namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>Tells the player that they lack the coins for what they chose. Each scene holds one, switched off.</summary>
public partial class NoMoneyPopup : BasePopup
{
    static readonly EngineLocal<NoMoneyPopup?> Placed = new();

    UIButton acceptButton = null!;
    UIButton closeButton = null!;
    UIButton clickableBackground = null!;
    Action? onClosed;

    public static bool IsShown => Placed.Value is { IsAlive: true, IsVisible: true };

    /// <summary>Runs <paramref name="closed"/> once the player has dismissed it.</summary>
    public static void Show(Action? closed)
    {
        if (Placed.Value is not { IsAlive: true } popup)
        {
            NetworkHelper.ShowNotice("NoStore_Title", "NoStore_Body", closed);
            return;
        }
        if (popup.IsVisible)
            return;
        popup.onClosed = closed;
        popup.Node.SetActive(true);
    }

    protected override void OnEnabled()
    {
        foreach (var button in (UIButton[])[acceptButton, closeButton, clickableBackground])
            button.Bind(OnCallClosePopup, nameof(NoMoneyPopup));
        // The newest listener takes the back key, so it closes this before the dialog beneath.
        BackButtonListenerSystem.OnBackButton += OnCallClosePopup;
        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        foreach (var button in (UIButton[])[acceptButton, closeButton, clickableBackground])
            button.RemoveAllPressedListeners();
        BackButtonListenerSystem.OnBackButton -= OnCallClosePopup;
    }

    public override void OnCallClosePopup()
    {
        BackButtonListenerSystem.OnBackButton -= OnCallClosePopup;
        foreach (var button in (UIButton[])[acceptButton, closeButton, clickableBackground])
            button.RemoveAllPressedListeners();
        base.OnCallClosePopup();
    }

    public override void ClosePopup()
    {
        base.ClosePopup();
        Node.SetActive(false);
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }
}
