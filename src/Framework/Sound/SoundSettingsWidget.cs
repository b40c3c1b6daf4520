/*
 * Ties two toggles to the sound settings in both directions. ShowSettings copies the settings to
 * the toggles at start and on each notification, and OnToggleChanged writes a changed toggle back,
 * reports it and notifies the listeners.
 */
using System.Diagnostics.CodeAnalysis;
using Quillon.Core.UI.Widgets;

namespace Quillon.Core.Service.Sound;

public class SoundSettingsWidget : SettingsWidget
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Toggle sfxToggle = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Toggle musicToggle = null!;

    [NotCopied]
    ISoundSettings? settings;

    protected override void OnStart()
    {
        settings = Services.Container.Resolve<ISoundSettings>();
        ShowSettings(null);
        sfxToggle.ValueChanged += OnToggleChanged;
        musicToggle.ValueChanged += OnToggleChanged;
        settings.AddListener(ShowSettings);
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        settings?.RemoveListener(ShowSettings);
    }

    void ShowSettings(Observable? _)
    {
        // Setting the toggles silently keeps a refresh from calling OnToggleChanged, which would
        // notify the listeners and lead back here.
        sfxToggle.SetIsOnWithoutNotify(settings!.sfxOn);
        musicToggle.SetIsOnWithoutNotify(settings.musicOn);
    }

    void OnToggleChanged(bool _)
    {
        // Both toggles are read before either setting is written, so a refresh during the first
        // write could not undo the second choice.
        var (sfx, music) = (sfxToggle.IsOn, musicToggle.IsOn);
        if (settings!.sfxOn != sfx)
            DispatchChange("sfx", settings.sfxOn = sfx);
        if (settings.musicOn != music)
            DispatchChange("music", settings.musicOn = music);
        settings.NotifyListeners();
        onSettingChanged?.Invoke();
    }
}
