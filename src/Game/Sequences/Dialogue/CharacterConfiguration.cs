/*
 * Holds the placement, scale, facing and animation of a dialogue figure in public fields whose
 * names are the keys of the stored JSON. The properties over those fields are marked JsonIgnore,
 * so each value is stored once. CalculateCharacterPositionOffset blends the two stored offsets
 * into the one for the current screen shape.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public enum CharacterPosition
{
    /// <summary>
    /// Values follow the order of the members, so inserting or moving one would change the meaning
    /// of any that are stored as numbers.
    /// </summary>
    Center,
    Left,
    Right,
}

public enum CharacterLookOrientation
{
    None,
    LookCenter,
    LookLeft,
    LookRight,
}

/// <summary>How a screen wants its figure. Offsets are in half screen heights.</summary>
[Serializable]
public class CharacterConfiguration
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string characterID = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public CharacterPosition characterPosition = CharacterPosition.Left;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public float charPositionOffsetX_4_to_3 = 0.0292f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public float charPositionOffsetX_39_to_18 = 0.0292f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public float charPositionOffsetY_4_to_3 = -0.11f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public float charPositionOffsetY_39_to_18 = -0.11f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public float characterScale = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public CharacterLookOrientation characterLookOrientation = CharacterLookOrientation.LookCenter;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public float characterShowAnimationDuration;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string characterAnimationKey = "";

    [Newtonsoft.Json.JsonIgnore]
    public string CharacterID
    {
        get => characterID;
        set => characterID = value;
    }

    /// <summary>The move the figure makes once it is in place.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public string CharacterAnimationKey
    {
        set => characterAnimationKey = value;
    }

    /// <summary>
    /// The converted ratio, clamped to 0 to 1, is the weight: 0 gives the 4_to_3 pair and 1 the
    /// 39_to_18 pair. With Y offsets of -0.11 and -0.21, a ratio of 0.5 gives -0.16. Beyond either
    /// end the offset stays at that end's pair.
    /// </summary>
    public Vector2 CalculateCharacterPositionOffset() =>
        Vector2.Lerp(
            new(charPositionOffsetX_4_to_3, charPositionOffsetY_4_to_3),
            new(charPositionOffsetX_39_to_18, charPositionOffsetY_39_to_18),
            Maths.Clamp01(ServiceRegistry.Get<AspectRatioService>().GetConvertedRatio())
        );
}
