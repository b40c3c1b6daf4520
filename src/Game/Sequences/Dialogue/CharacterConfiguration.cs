namespace Copperpot.Game.Sequences;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public enum CharacterPosition
{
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
    public string characterID = "";
    public CharacterPosition characterPosition = CharacterPosition.Left;
    public float charPositionOffsetX_4_to_3 = 0.0292f;
    public float charPositionOffsetX_39_to_18 = 0.0292f;
    public float charPositionOffsetY_4_to_3 = -0.11f;
    public float charPositionOffsetY_39_to_18 = -0.11f;
    public float characterScale = 1f;
    public CharacterLookOrientation characterLookOrientation = CharacterLookOrientation.LookCenter;
    public float characterShowAnimationDuration;
    public string characterAnimationKey = "";

    public Vector2 CalculateCharacterPositionOffset() =>
        Vector2.Lerp(
            new(charPositionOffsetX_4_to_3, charPositionOffsetY_4_to_3),
            new(charPositionOffsetX_39_to_18, charPositionOffsetY_39_to_18),
            Maths.Clamp01(ServiceRegistry.Get<AspectRatioService>().GetConvertedRatio())
        );
}
