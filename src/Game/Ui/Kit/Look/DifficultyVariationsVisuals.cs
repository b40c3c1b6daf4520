using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

/// <summary>Something that looks different under each visual flag. The first pair with the flag wins.</summary>
public sealed record Variation<TTarget, TValue>(TTarget Target, params (string Flag, TValue Value)[] Pairs)
{
    public bool TryPick(string flag, out TValue value)
    {
        var index = Array.FindIndex(Pairs, pair => pair.Flag == flag);
        value = index < 0 ? default! : Pairs[index].Value;
        return index >= 0;
    }
}

/// <summary>Dresses a screen for a visual flag, such as that of a hard level.</summary>
public class DifficultyVariationsVisuals : Behaviour
{
    static readonly EngineLocal<Func<string?>?> RewardLabelText = new();

    public List<Variation<Image, Sprite?>> SpriteReplacementsArray = [];
    public List<Variation<Image, Color>> SpriteColorChangingArray = [];
    public List<Variation<Node, bool>> TurnOnOffGameobjectsArray = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Variation<string, Color>> fontOutlineChangesArray = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Variation<Label, Color>> fontColorChangesArray = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Variation<LocalizableText, WeakReference>> fontMaterialChangesArray = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Variation<Label, float>> fontSizeChangesArray = [];
    public Label? RewardLabel;

    /// <summary>The outline colour that the flag applied last gave a text preset.</summary>
    public static bool GetOutlineColor(string preset, out Color color) => OutlinePresets.TryGet(preset, out color);

    /// <param name="text">The reward label's text for the level last briefed, or null while there is none.</param>
    public static void InstallRewardLabel(Func<string?> text) => RewardLabelText.Value = text;

    public static void Set(Node node, ref DifficultyVariationsVisuals? cached, string visualFlag) =>
        (cached ??= node.Get<DifficultyVariationsVisuals>())?.SetDifficultyVariationVisuals(visualFlag);

    /// <summary>A pill that shows on hard levels only, optionally with the coins that they add.</summary>
    public static RectNode HardTag(out DifficultyVariationsVisuals visuals, bool withReward = false)
    {
        var tag = Kit.Pill(Skin.CoralPill, Kit.Text("Hud_HardLevel", TextStyles.Light with { Size = 22f }));
        visuals = new()
        {
            TurnOnOffGameobjectsArray =
            [
                new(tag, ("Hard", true), ("", false), ("Tutorial", false), ("DisablePTX", false)),
            ],
        };
        if (withReward)
            tag.With(Kit.Value<Label>(TextStyles.Light with { Size = 22f }, out visuals.RewardLabel));
        return Kit.Row(tag.Inactive()).With(visuals);
    }

    public void SetDifficultyVariationVisuals(string visualFlag)
    {
        foreach (var change in SpriteReplacementsArray)
        {
            if (!change.TryPick(visualFlag, out var sprite) || sprite is null)
                HostLog.Error($"Couldn't find a sprite to replace for Image : {change.Target} | Flag : {visualFlag}");
            change.Target.Sprite = sprite;
        }
        Apply(SpriteColorChangingArray, (image, color) => image.Color = color);
        foreach (var change in TurnOnOffGameobjectsArray)
        {
            if (!change.TryPick(visualFlag, out var shown))
                HostLog.Error($"Couldn't find an enable check for Root : {change.Target} | Flag : {visualFlag}");
            change.Target.SetActive(shown);
        }
        Apply(fontOutlineChangesArray, OutlinePresets.Set);
        Apply(fontColorChangesArray, (text, color) => text.Color = color);
        Apply(fontMaterialChangesArray, (text, material) =>
            ServiceLocator.AssetService.Load<Material>(material).WithNotNullValue(text.SetTemporaryMaterial)
        );
        Apply(fontSizeChangesArray, (text, size) => text.FontSize = size);
        if (RewardLabel is not null && RewardLabelText.Value?.Invoke() is { } reward)
            RewardLabel.Text = reward;

        void Apply<TTarget, TValue>(List<Variation<TTarget, TValue>> changes, Action<TTarget, TValue> apply)
        {
            foreach (var change in changes)
                if (change.TryPick(visualFlag, out var value))
                    apply(change.Target, value);
        }
    }
}
