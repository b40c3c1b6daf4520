/*
 * Changes the look of chosen nodes to suit a flag, from tables that pair each flag with a sprite,
 * colour, material, size or visibility. A caller applies a flag through Set or on the instance;
 * each section that is switched on then looks up its pair for that flag and writes the value to
 * its target. Outline colours go to the shared OutlinePresets instead of to a node, and
 * GetOutlineColor reads them back. The reward text comes from a function shared by all instances,
 * which must be installed before a flag is applied for the label to change.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

/// <summary>Dresses a screen for a visual flag, such as that of a hard level.</summary>
public class DifficultyVariationsVisuals : Behaviour
{
    /// <summary>
    /// Holds a function and not a text, so the reward is worked out afresh each time a flag is
    /// applied.
    /// </summary>
    static readonly EngineLocal<Func<string?>?> RewardLabelText = new();

    /// <summary>
    /// Each switch below governs the array that follows it: a filled array does nothing while its
    /// switch is off, and a switch with a null array does nothing either.
    /// </summary>
    public bool ReplaceSprites;
    public SpriteReplacement[]? SpriteReplacementsArray;
    public bool ChangeSpriteColors;
    public SpriteColorChange[]? SpriteColorChangingArray;
    public bool TurnOnOffObjects;
    public TurnOnOffGameObject[]? TurnOnOffGameobjectsArray;
    public bool ChangeFontOutlines;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public FontOutlineChange[]? fontOutlineChangesArray;
    public bool ChangeFontColors;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public FontColorChange[]? fontColorChangesArray;
    public bool ChangeFontMaterails;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public FontMaterialChange[]? fontMaterialChangesArray;
    public bool ChangeFontSizes;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public FontSizeChange[]? fontSizeChangesArray;
    public bool UpdateRewardLabel;
    public Label? RewardLabel;

    /// <summary>The outline colour that the flag applied last gave a text preset.</summary>
    public static bool GetOutlineColor(string preset, out Color color) => OutlinePresets.TryGet(preset, out color);

    /// <param name="text">The reward label's text for the level last briefed, or null while there is none.</param>
    public static void InstallRewardLabel(Func<string?> text) => RewardLabelText.Value = text;

    /// <summary>
    /// The first call looks the component up and keeps it in the caller's variable. After that the
    /// node is no longer consulted, so use one variable per node. Where the node has no such
    /// component, nothing happens and the next call looks again.
    /// </summary>
    public static void Set(Node node, ref DifficultyVariationsVisuals? cached, string visualFlag) =>
        (cached ??= node.Get<DifficultyVariationsVisuals>())?.SetDifficultyVariationVisuals(visualFlag);

    /// <summary>A pill that shows on hard levels only, optionally with the coins that they add.</summary>
    public static RectNode HardTag(out DifficultyVariationsVisuals visuals, bool withReward = false)
    {
        var tag = Kit.Pill(Skin.CoralPill, Kit.Text("Hud_HardLevel", TextStyles.Light with { Size = 22f }));
        visuals = new() { TurnOnOffObjects = true, TurnOnOffGameobjectsArray = [ShownWhenHard(tag)] };
        if (withReward)
        {
            visuals.UpdateRewardLabel = true;
            tag.With(Kit.Value<Label>(TextStyles.Light with { Size = 22f }, out visuals.RewardLabel));
        }
        // The component sits on the row and not on the tag, so it stays on an active node while
        // the tag it controls is hidden. The tag starts hidden until a flag is applied.
        return Kit.Row(tag.Inactive()).With(visuals);
    }

    /// <summary>Shows a node on hard levels and hides it on every other flag that levels carry.</summary>
    public static TurnOnOffGameObject ShownWhenHard(Node node) =>
        new(node, new("Hard", true), new("", false), new("Tutorial", false), new("DisablePTX", false));

    public void SetDifficultyVariationVisuals(string visualFlag)
    {
        foreach (var change in Section(ReplaceSprites, SpriteReplacementsArray))
        {
            if (change.ImageToReplace is not { } image)
                continue;
            // A missing pair and a pair without a sprite are treated alike: both are logged, and
            // the image is left with no sprite rather than that of an earlier flag.
            var sprite = Pick(change.DifficultySpritePairs, visualFlag)?.Sprite;
            if (sprite is null)
                HostLog.Error($"Couldn't find a sprite to replace for Image : {image} | Flag : {visualFlag}");
            image.Sprite = sprite;
        }
        // A flag without a pair leaves the colour as it is, so a colour that must change back
        // needs a pair for the ordinary flag too. Outlines, font colours, materials and sizes
        // follow the same rule.
        foreach (var change in Section(ChangeSpriteColors, SpriteColorChangingArray))
            if (
                change.ImageToChangeColor is { } image
                && Pick(change.DifficultySpriteColorChangingPairs, visualFlag) is { } pair
            )
                image.Color = pair.Color;
        foreach (var change in Section(TurnOnOffObjects, TurnOnOffGameobjectsArray))
        {
            if (change.Root is not { } root)
                continue;
            var pair = Pick(change.DifficultyTurnOnOffPairs, visualFlag);
            if (pair is null)
                HostLog.Error($"Couldn't find an enable check for Root : {root} | Flag : {visualFlag}");
            // A flag without a pair hides the node. With the pairs of ShownWhenHard, "Hard" shows
            // it, "Tutorial" hides it quietly, and an unlisted flag hides it and logs an error.
            root.SetActive(pair?.Enabled ?? false);
        }
        foreach (var change in Section(ChangeFontOutlines, fontOutlineChangesArray))
            if (Pick(change.fontOutlinePairs, visualFlag) is { } pair)
                OutlinePresets.Set(change.Preset, pair.Color);
        foreach (var change in Section(ChangeFontColors, fontColorChangesArray))
            if (change.Text is { } text && Pick(change.fontOutlinePairs, visualFlag) is { } pair)
                text.Color = pair.Color;
        // The pair holds only a reference, so a material is loaded when its flag is applied and
        // not before.
        foreach (var change in Section(ChangeFontMaterails, fontMaterialChangesArray))
            if (change.Text is { } text && Pick(change.fontMaterialPairs, visualFlag) is { } pair)
                ServiceLocator.AssetService.Load<Material>(pair.Material).WithNotNullValue(text.SetTemporaryMaterial);
        foreach (var change in Section(ChangeFontSizes, fontSizeChangesArray))
            if (change.Text is { } text && Pick(change.fontSizePairs, visualFlag) is { } pair)
                text.FontSize = pair.Size;
        // Does not depend on the flag. With no function installed, or a null from it, the label
        // keeps its text.
        if (UpdateRewardLabel && RewardLabel is not null && RewardLabelText.Value?.Invoke() is { } reward)
            RewardLabel.Text = reward;
    }

    static T[] Section<T>(bool on, T[]? changes) => on && changes is not null ? changes : [];

    /// <summary>
    /// The match is exact, so "hard" does not find "Hard", and the first of several equal flags
    /// wins. The class constraint lets a failed search come back as null.
    /// </summary>
    static TPair? Pick<TPair>(TPair[]? pairs, string flag)
        where TPair : class, IDifficultyPair => pairs is null ? null : Array.Find(pairs, pair => pair.Flag == flag);
}
