using Newtonsoft.Json;

namespace Copperpot.Common;

/// <summary>The package manager's window, kept for the build-time tools.</summary>
public sealed class PackageManagerPrefs
{
    public const float MinDividerPosition = 425.0f;

    [JsonProperty("dividerPosition")]
    public float DividerPosition { get; set; } = MinDividerPosition;

    public void SetDefaults() => DividerPosition = MinDividerPosition;

    /// <returns>Whether the editor's records held this one, so that it is to be saved again.</returns>
    public static bool Load() => QuillonPrefs.Get("pacakgeManager") is not null;
}
