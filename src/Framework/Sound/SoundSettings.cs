/*
 * Stores the music and effects switches under fixed keys, both on while nothing is stored. Switch
 * writes only a changed value and compares with the same default as the getters, so setting true
 * on an empty store writes nothing.
 */
namespace Quillon.Core.Service.Sound;

public interface ISoundSettings : Copperpot.Framework.IObservable<Observable>
{
    bool musicOn { get; set; }
    bool sfxOn { get; set; }

    void NotifyListeners();
}

public class SoundSettings : PersistableStateHandler, ISoundSettings
{
    const string MUSIC_ON = "musicOn";
    const string SFX_ON = "sfxOn";

    public bool musicOn
    {
        get => GetValue(MUSIC_ON, true);
        set => Switch(MUSIC_ON, value);
    }
    public bool sfxOn
    {
        get => GetValue(SFX_ON, true);
        set => Switch(SFX_ON, value);
    }

    void Switch(string key, bool isOn)
    {
        if (GetValue(key, true) != isOn)
            SetValue(key, isOn);
    }
}
