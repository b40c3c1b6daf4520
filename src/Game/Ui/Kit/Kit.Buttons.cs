namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

/// <summary>The heights of buttons.</summary>
public enum ButtonSize
{
    Small = 60,
    Medium = 84,
    Large = 110,
}

// A button's out parameter may be of any behaviour type: the host's Button, or one that is added beside it.
partial class Kit
{
    public static RectNode Button<T>(string key, Tone tone, out T button, ButtonSize size = ButtonSize.Medium)
        where T : Behaviour, new() => Button(tone, size, out button, ButtonText(key, tone, size)).Named(key);

    /// <summary>A button with any row of things on its face.</summary>
    public static RectNode Button<T>(Tone tone, ButtonSize size, out T button, params IEnumerable<Node> content)
        where T : Behaviour, new()
    {
        var height = (float)size;
        var face = Row(height * 0.1f, content)
            .Padded(new Padding(height * 0.38f, 0f, height * 0.38f, height * 0.1f))
            .On(Skin.Button(tone))
            .With(new ButtonFace());
        return Pressable(face.AtLeast(height * 2.5f).Tall(height), out button);
    }

    /// <summary>A button that shows a price beside a coin or another currency, after an optional word.</summary>
    public static RectNode PriceButton<T, TLabel>(
        string key,
        out T button,
        out TLabel price,
        Sprite? currency = null,
        Tone tone = Tone.Go,
        ButtonSize size = ButtonSize.Medium
    )
        where T : Behaviour, new()
        where TLabel : Label, new()
    {
        Node[] word = key.Length > 0 ? [ButtonText(key, tone, size)] : [];
        var icon = Icon(currency ?? Icons.Coin, (float)size * 0.52f).Named("Currency");
        return Button(tone, size, out button, [.. word, icon, Value(ButtonStyle(tone, size), out price)])
            .Named(key.Length > 0 ? key : "Price");
    }

    /// <summary>A copper knob with one of the <see cref="Glyphs"/> or <see cref="Icons"/> on it.</summary>
    public static RectNode RoundButton<T>(Sprite icon, Tone tone, out T button, float size = 72f)
        where T : Behaviour, new() =>
        Pressable(Knob(tone, size, Icon(icon, size * 0.66f)), out button).Named(icon.Name);

    /// <summary>The one look of every button that skips a scene or a tutorial.</summary>
    public static RectNode SkipButton<T>(out T button)
        where T : Behaviour, new() =>
        Button(
            Tone.Teal,
            ButtonSize.Small,
            out button,
            ButtonText("SkipSequence", Tone.Teal, ButtonSize.Small),
            Icon(Glyphs.Skip, 30f)
        );

    public static RectNode CloseButton<T>(out T button)
        where T : Behaviour, new() => RoundButton(Glyphs.Close, Tone.Danger, out button, 66f);

    /// <summary>The round enamel of a button, with nothing to press.</summary>
    public static RectNode Knob(Tone tone, float size, params IEnumerable<Node> content) =>
        Box(size, size, content).Named("Knob").On(Skin.RoundButton(tone)).With(new ButtonFace { Round = true });

    /// <summary>The square enamel on which a booster or a choice sits. See also <see cref="Skin.SelectedTile"/>.</summary>
    public static RectNode Tile(float size, params IEnumerable<Node> content) =>
        Box(size, size * 1.05f, content).Named("Tile").On(Skin.Tile);

    public static RectNode ButtonText(string key, Tone tone, ButtonSize size = ButtonSize.Medium) =>
        Text(key, ButtonStyle(tone, size)).AtMost((float)size * 3.6f);

    public static TextStyle ButtonStyle(Tone tone, ButtonSize size = ButtonSize.Medium) =>
        TextStyles.Outlined((float)size * (size == ButtonSize.Large ? 0.46f : 0.42f), tone);

    /// <summary>Makes anything a button. Every button of the kit is made here.</summary>
    public static RectNode Pressable<T>(RectNode face, out T button)
        where T : Behaviour, new()
    {
        var root = Sinking(face).Named("Button");
        button = root.Add<T>();
        var control = root.GetOrAdd<Button>();
        if (button is BaseButton pressed)
            pressed.buttonPressSound = UISound.ButtonPress;
        else
            control.Clicked += AudioController.BUTTON_PRESS.Play;
        return root;
    }

    // Only the face sinks, so the area that takes the pointer stays put and the root's scale is free for tweens.
    static RectNode Sinking(RectNode face) =>
        Group("Control", new RowLayout { StretchChildren = true }, [face.Growing()])
            .Solid()
            .With(new PressMotion { Face = face });
}
