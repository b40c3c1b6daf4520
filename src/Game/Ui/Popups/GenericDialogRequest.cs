namespace Copperpot.Game.Ui;

public enum DialogMode
{
    None,
    YesNo,
    YesClose,
}

/// <summary>A question for the message box of the scenes that have no <see cref="UIManager"/>.</summary>
public partial class GenericDialogRequest
{
    [PerEngine]
    public static partial Action<GenericDialogRequest>? Event { get; set; }

    public string TitleText = "";
    public string MessageText = "";
    public string YesText = "";
    public string NoText = "";
    public Action? OnYes;
    public Action? OnNo;
    public DialogMode Mode;
}
