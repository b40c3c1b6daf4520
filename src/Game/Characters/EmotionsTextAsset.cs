namespace Copperpot.Game.Characters;

/// <summary>The words that an emotion bubble shows in place of a picture.</summary>
public sealed class EmotionsTextAsset : Behaviour
{
    Label? text;

    public void SetText(string value) => (text ??= Node.Get<Label>()!).Text = value;
}
