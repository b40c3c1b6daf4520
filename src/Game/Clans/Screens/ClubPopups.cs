namespace Copperpot.Game.Clans;

using Copperpot.Game.Ui;

/// <summary>The one-button messages of the club screens.</summary>
public static class ClubPopups
{
    /// <summary>An overlay with one button and a close cross, which a click beside it also closes.</summary>
    public static void ShowMessage(string title, string text) =>
        UniversalPopup.Show(
            new UniversalPopupInfo
            {
                Mode = UniversalPopupMode.OkCross,
                Title = title,
                Description = text,
                YesText = Texts.Get("btnOk"),
                IsBackgroundClickable = true,
            },
            overlay: true
        );

    public static void ShowMessageKeys(string titleKey, string bodyKey) =>
        ShowMessage(titleKey.Length > 0 ? Texts.Get(titleKey) : "", Texts.Get(bodyKey));
}
