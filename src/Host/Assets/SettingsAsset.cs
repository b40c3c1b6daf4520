using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Copperpot.Host;

/// <summary>An object of plain values, loaded from a JSON file with one key for each public field.</summary>
public abstract class SettingsAsset : Asset
{
    /// <summary>Sets the members that the text names and leaves the others; unknown keys are ignored.</summary>
    public void OverwriteFromJson(string json) => SettingsJson.Overwrite(json, this);

    public string ToJson(bool indented = false) => SettingsJson.Write(this, indented);

    /// <summary>The values have just been read from a file.</summary>
    protected virtual void OnLoaded() { }

    [SuppressMessage("Style", "IDE0051", Justification = "The content registry finds this loader by its attribute.")]
    [ContentLoader(".json")]
    static SettingsAsset Load(ContentFile file)
    {
        var asset = (SettingsAsset)Activator.CreateInstance(file.Type, nonPublic: true)!;
        try
        {
            SettingsJson.Populate(file.ReadText(), asset, strict: true);
        }
        catch (JsonException exception)
        {
            throw new ContentException($"{file.Path}: {exception.Message}", exception);
        }

        asset.OnLoaded();
        return asset;
    }
}
