namespace Copperpot.Game.Ui;

public enum UniversalPopupMode
{
    YesNo,
    OkCross,
    Ok,
}

/// <summary>The texts, already translated, and the actions of a <see cref="UniversalPopup"/>.</summary>
public class UniversalPopupInfo
{
    public UniversalPopupMode Mode;
    public string Title = "";
    public string Description = "";
    public string YesText = "";
    public string NoText = "";
    public bool IsBackgroundClickable;
    public Action? OnYesButtonEvent;
    public Action? OnNoButtonEvent;
    public Action? OnCrossButtonEvent;
    public Action? OnBackgroundClickEvent;

    /// <summary>What the back key does; without it the key does nothing, as on every question of the game's own.</summary>
    public Action? OnBackKeyEvent;

    /// <summary>
    /// What a close by another road does, as when a scene that starts closes every dialog: none of the popup's own ways
    /// out was taken, so whoever waits on an answer learns that none will come.
    /// </summary>
    public Action? OnClosedUnanswered;

    /// <summary>Fills a well under the title, as an offer shows what it holds; without it there is no well.</summary>
    public Action<RectNode>? FillContents;
}
