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

    public SoundCategory? Category => category;

    /// <summary>Seconds after a play starts during which the effect is refused; 0 or less blocks nothing.</summary>
    public float RepeatDelay => repeatDelay;

    /// <summary>The most copies of this effect that its group plays at once.</summary>
    public int MaxSimultaneous => maxSimultaneous;

    public bool Loop => loop;

    // The first clip is chosen once the values are read, so a sequence starts at its first clip.
    protected override void OnLoaded() => UpdateToNextSequenceIndex();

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
        if (type == SoundDefinitionType.Sequence)
            sequenceIndex = resources.Count > 0 ? (sequenceIndex + 1) % resources.Count : sequenceIndex + 1;
        else if (resources.Count > 0)
            sequenceIndex = Rng.Show.Range(0, resources.Count);
    }
}
