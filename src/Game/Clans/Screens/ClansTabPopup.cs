namespace Copperpot.Game.Clans;

using Copperpot.Game.Ui;

/// <summary>A pop-up that hosts one club page; its notices let a page close the pop-up that hosts it.</summary>
public class ClansTabPopup : BaseDialog
{
    static readonly EngineLocal<Action?> onClanSuccessfullyJoinedLocal = new();

    public static Action? onClanSuccessfullyJoined
    {
        get => onClanSuccessfullyJoinedLocal.Value;
        set => onClanSuccessfullyJoinedLocal.Value = value;
    }
    static readonly EngineLocal<Action?> onClanSuccessfullyLeftLocal = new();

    public static Action? onClanSuccessfullyLeft
    {
        get => onClanSuccessfullyLeftLocal.Value;
        set => onClanSuccessfullyLeftLocal.Value = value;
    }

    public UIButton closeButton = null!;
    public BaseClansTab content = null!;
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
