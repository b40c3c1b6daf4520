using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>One value of a look, kept for one visual flag.</summary>
public interface IDifficultyPair
{
    string Flag { get; }
}

public sealed record DifficultySpritePair(string Flag, Sprite? Sprite) : IDifficultyPair;

/// <summary>A colour for a flag: an image's tint or a text preset's outline.</summary>
public sealed record FontOutlinePair(string Flag, Color Color) : IDifficultyPair;

public sealed record DifficultyTurnOnOffGameObjectPair(string Flag, bool Enabled) : IDifficultyPair;

public sealed record FontColorPair(string Flag, Color Color) : IDifficultyPair;

public sealed record FontMaterialPair(string Flag, WeakReference Material) : IDifficultyPair;

public sealed record FontSizePair(string Flag, float Size) : IDifficultyPair;

public sealed record SpriteReplacement(Image? ImageToReplace, params DifficultySpritePair[]? DifficultySpritePairs);

public sealed record SpriteColorChange(
    Image? ImageToChangeColor,
    params FontOutlinePair[]? DifficultySpriteColorChangingPairs
);

/// <param name="Root">The node whose whole object is shown or hidden.</param>
public sealed record TurnOnOffGameObject(
    Node? Root,
    params DifficultyTurnOnOffGameObjectPair[]? DifficultyTurnOnOffPairs
);

/// <param name="Preset">A text preset's name; the colour is read by every text of that preset.</param>
public sealed record FontOutlineChange(
    string Preset,
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        params FontOutlinePair[]? fontOutlinePairs
);

public sealed record FontColorChange(
    Label? Text,
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        params FontColorPair[]? fontOutlinePairs
);

public sealed record FontMaterialChange(
    LocalizableText? Text,
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        params FontMaterialPair[]? fontMaterialPairs
);

public sealed record FontSizeChange(
    Label? Text,
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")] params FontSizePair[]? fontSizePairs
);
