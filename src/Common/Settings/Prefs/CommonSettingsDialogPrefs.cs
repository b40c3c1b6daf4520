using Newtonsoft.Json;

namespace Copperpot.Common;

/// <summary>The settings dialog's window, kept for the build-time tools.</summary>
public sealed class CommonSettingsDialogPrefs
{
    public const float SliderMargin = 150.0f;

    [JsonProperty("dividerPosition")]
    public float DividerPosition { get; set; } = SliderMargin;

    public void SetDefaults() => DividerPosition = SliderMargin;

    /// <returns>Whether the editor's records held this one, so that it is to be saved again.</returns>
    public static bool Load() => QuillonPrefs.Get("commonSettingsDialog") is not null;
}
