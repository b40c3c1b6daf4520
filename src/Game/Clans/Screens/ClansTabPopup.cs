using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Ui;

/// <summary>A pop-up that hosts one club page; its notices let a page close the pop-up that hosts it.</summary>
public partial class ClansTabPopup : BaseDialog
{
    [PerEngine]
    public static partial Action? onClanSuccessfullyJoined { get; set; }

    [PerEngine]
    public static partial Action? onClanSuccessfullyLeft { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton closeButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public BaseClansTab content = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool didEnable;

    public T? GetContent<T>()
        where T : BaseClansTab => content as T;

    /// <summary>Shows new data on a pop-up that is already open; one about to open shows it anyway.</summary>
    public void Ready()
    {
        if (didEnable)
            content.Show();
    }

    public override void OnCreate()
    {
        base.OnCreate();
        content.Setup();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        closeButton.Bind(CancelDialog, Node.Name);
        didEnable = true;
        content.Show();
        Node.LocalScale = Vector3.One;
    }

    public override void OnClose()
    {
        base.OnClose();
        content.Hide();
        closeButton.RemoveAllPressedListeners();
        didEnable = false;
    }
}
