/*
 * Describes a piece of music by a type and a list of clip references. For the clip at an index,
 * ShouldLoop tells whether it repeats and HasNext whether another follows. A definition in the
 * one-clip form must go through Update first, since both answer false while the type is Unset.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Sound;

public enum MusicDefinitionType
{
    /// <summary>
    /// Must stay the zero value: a definition that names no type gets it, and Update recognises the
    /// older form by it.
    /// </summary>
    Unset,
    NonLooping,
    Looping,
    IntroThenLoop,
}

public class MusicDefinition : SettingsAsset
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public MusicDefinitionType type;

    /// <summary>The intro comes first, then the loop.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<WeakReference?>? resources;

    // The older form, with one clip.
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool loop = true;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference? resource;

    /// <summary>
    /// For IntroThenLoop, index 0 is the intro and gives false, and index 1 is the loop and gives
    /// true.
    /// </summary>
    public bool ShouldLoop(int index) =>
        type == MusicDefinitionType.Looping || type == MusicDefinitionType.IntroThenLoop && index > 0;

    public bool HasNext(int index) => type == MusicDefinitionType.IntroThenLoop && index == 0;

    /// <summary>Turns the older form into the present one.</summary>
    public void Update()
    {
        // Keeps a present-form definition's resources from being overwritten, and makes a second
        // call do nothing.
        if (type != MusicDefinitionType.Unset)
            return;

        type = loop ? MusicDefinitionType.Looping : MusicDefinitionType.NonLooping;
        // With no resource set, the list still has one entry, which is null.
        resources = [resource];
    }
}
