namespace Copperpot.Game.Ui;

public enum DialogMode
{
    None,
    YesNo,
    YesClose,
}

/// <summary>A question for the message box of the scenes that have no <see cref="UIManager"/>.</summary>
public class GenericDialogRequest
{
    static readonly EngineLocal<Action<GenericDialogRequest>?> requested = new();

    public static Action<GenericDialogRequest>? Event
    {
        get => requested.Value;
        set => requested.Value = value;
    }

    public string TitleText = "";
    public string MessageText = "";
    public string YesText = "";
    public string NoText = "";
    public Action? OnYes;
    public Action? OnNo;
    public DialogMode Mode;
}
