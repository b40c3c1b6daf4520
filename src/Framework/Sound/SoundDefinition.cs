using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Sound;

/// <summary>Definitions and groups of one category are matched by its name.</summary>
public class SoundCategory : SettingsAsset;

public enum SoundDefinitionType
{
    Random,
    Sequence,
}

/// <summary>One effect: its clips, how the next is picked, and how often it may sound.</summary>
public class SoundDefinition : SettingsAsset
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public SoundDefinitionType type;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public SoundCategory? category;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float repeatDelay;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int maxSimultaneous = 5;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool loop;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<WeakReference> resources = [];

    int sequenceIndex = -1;

    public WeakReference PeekResource()
    {
        if (sequenceIndex < 0)
            UpdateToNextSequenceIndex();
        return resources[sequenceIndex];
    }

    public WeakReference PopResource()
    {
        var resource = PeekResource();
        UpdateToNextSequenceIndex();
        return resource;
    }

    public void UpdateToNextSequenceIndex()
    {
        if (resources.Count > 0)
            sequenceIndex =
                type == SoundDefinitionType.Sequence
                    ? (sequenceIndex + 1) % resources.Count
                    : Rng.Show.Range(0, resources.Count);
    }
}
