namespace Copperpot.Game.Ui;

public class SettingsDialogSO : SettingsAsset
{
    public Sprite? ingameMusicON;
    public Sprite? ingameMusicOFF;
    public Sprite? ingameSoundON;
    public Sprite? ingameSoundOFF;
    public Curve? SettingsButtonAppearScaleCurve;
}
