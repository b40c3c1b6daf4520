using System.Globalization;

namespace Copperpot.Host;

/// <summary>Judges a character typed at an index: gives the character to insert, or '\0' to refuse it.</summary>
public delegate char CharacterValidator(string text, int index, char added);

/// <summary>Editable text. Its label belongs under a clipped node, within which it slides to keep the caret in view.</summary>
public class TextField : Control
{
    const float BlinkSeconds = 1f;

    string text = "";
    float caretMovedAt;

    public event Action<string>? ValueChanged;

    /// <summary>Raised by the Enter key, before <see cref="EditEnded"/>.</summary>
    public event Action<string>? Submitted;

    public event Action<string>? Selected;

    public event Action<string>? EditEnded;

    public Label Label { get; set; } = null!;

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>A child of the label, which the field moves and blinks.</summary>
    public Image? Caret { get; set; }

    /// <summary>A child of the label, laid over the text while the whole of it is selected.</summary>
    public Image? Highlight { get; set; }

    /// <summary>
    /// Whether the whole text is selected, as Ctrl+A leaves it: what is typed or pasted next takes its place, and a
    /// deletion clears it.
    /// </summary>
    public bool AllSelected
    {
        get => field && text.Length > 0;
        private set
        {
            field = value;
            Highlight?.Enabled = AllSelected;
        }
    }

    public CharacterValidator? Validator { get; set; }

    /// <summary>Zero means no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Shows every character as a dot.</summary>
    public bool IsPassword { get; set; }

    public bool IsFocused => PointerRouter.Current.Focused == this;

    public int CaretPosition
    {
        get => Math.Min(field, text.Length);
        set => (field, caretMovedAt) = (Math.Clamp(value, 0, text.Length), Clock.UnscaledTime);
    }

    public string Text
    {
        get => text;
        set
        {
            var before = text;
            SetTextWithoutNotify(value);
            if (text != before)
                ValueChanged?.Invoke(text);
        }
    }

    public void SetTextWithoutNotify(string? value)
    {
        value ??= "";
        AllSelected = false;
        text = CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
        ShowText();
    }

    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled || !IsInteractable)
            return;

        PointerRouter.Current.Focused?.Unfocus();
        PointerRouter.Current.Focused = this;
        CaretPosition = text.Length;
        Selected?.Invoke(text);
    }

    public void Unfocus()
    {
        if (!IsFocused)
            return;

        PointerRouter.Current.Focused = null;
        AllSelected = false;
        EditEnded?.Invoke(text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Focus();
        AllSelected = false;
        if (IsFocused && Label.Node.ScreenToLocal(pointer.Position) is { } point)
            CaretPosition = Enumerable
                .Range(0, text.Length + 1)
                .MinBy(index => Vector2.Distance(Label.CaretAt(index).Center, point));
    }

    protected internal override void OnEnabled() => ShowText();

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Unfocus();
    }

    protected internal override void OnFrame()
    {
        if (IsFocused && !IsInteractable)
            Unfocus();
        if (IsFocused)
            ReadKeys();
        Caret?.Enabled = IsFocused && (Clock.UnscaledTime - caretMovedAt) % BlinkSeconds < BlinkSeconds * 0.6f;
    }

    void ReadKeys()
    {
        foreach (var character in Input.TypedText)
            Insert(character);

        var caret = CaretPosition;
        if (Input.KeyPressed(Key.SelectAll))
            (AllSelected, CaretPosition) = (true, text.Length);
        else if ((Input.KeyPressed(Key.Backspace) || Input.KeyPressed(Key.Delete)) && AllSelected)
            Remove(0, text.Length);
        else if (Input.KeyPressed(Key.Backspace))
            Remove(StepBack(caret), caret);
        else if (Input.KeyPressed(Key.Delete))
            Remove(caret, StepOn(caret));
        else if (Input.KeyPressed(Key.Left))
            MoveCaret(AllSelected ? 0 : StepBack(caret));
        else if (Input.KeyPressed(Key.Right))
            MoveCaret(AllSelected ? text.Length : StepOn(caret));
        else if (Input.KeyPressed(Key.Home))
            MoveCaret(0);
        else if (Input.KeyPressed(Key.End))
            MoveCaret(text.Length);
        else if (Input.KeyPressed(Key.Copy) && !IsPassword)
            Clipboard.Text = text;
        else if (Input.KeyPressed(Key.Cut) && !IsPassword)
            (Clipboard.Text, Text, CaretPosition) = (text, "", 0);
        else if (Input.KeyPressed(Key.Paste))
            Paste(Clipboard.Text);

        ShowCaret();
        if (Input.KeyPressed(Key.Enter))
        {
            Submitted?.Invoke(text);
            Unfocus();
        }
    }

    void MoveCaret(int index) => (AllSelected, CaretPosition) = (false, index);

    int StepOn(int index) => index + StringInfo.GetNextTextElementLength(text, index);

    int StepBack(int index) => StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start < index);

    // What is typed while the whole text is selected takes its place, once the validator lets it in.
    void Insert(char typed)
    {
        var (before, caret) = AllSelected ? ("", 0) : (text, CaretPosition);
        var character = Validator?.Invoke(before, caret, typed) ?? typed;
        if (
            char.IsControl(character)
            || char.IsSurrogate(character)
            || TurnsOrBreaks(character)
            || CharacterLimit > 0 && before.Length >= CharacterLimit
        )
            return;

        Text = before.Insert(caret, character.ToString());
        CaretPosition = caret + 1;
    }

    // Marks, embeddings, overrides and isolates of direction, and separators of lines, would let a text show as
    // something other than what it holds; others who read it may be told it came from someone else.
    static bool TurnsOrBreaks(char c) =>
        c
            is '\u061C'
                or '\u200E'
                or '\u200F'
                or '\u2028'
                or '\u2029'
                or (>= '\u202A' and <= '\u202E')
                or (>= '\u2066' and <= '\u2069');

    // A field holds one line of what the player could have typed: line breaks and tabs become spaces.
    void Paste(string pasted)
    {
        foreach (var character in pasted.ReplaceLineEndings(" "))
            Insert(character == '\t' ? ' ' : character);
    }

    void Remove(int start, int end)
    {
        Text = text.Remove(start, end - start);
        CaretPosition = start;
    }

    void ShowText()
    {
        if (Label is null)
            return;

        Highlight?.Enabled = AllSelected;
        // What the player typed must never be read as tags.
        Label.RichText = false;
        Label.Text = IsPassword ? new string('•', text.Length) : text;
        Placeholder?.Enabled = text.Length == 0;
        if (text.Length == 0)
            Label.RectNode.AnchoredPosition = Vector2.Zero;
    }

    void ShowCaret()
    {
        var (node, caret) = (Label.RectNode, Label.CaretAt(CaretPosition));
        Caret?.RectNode.LocalPosition = caret.Center.WithZ();
        if (Highlight is { RectNode: var highlight } && AllSelected)
            (highlight.LocalPosition, highlight.SizeDelta) = (Label.TextRect.Center.WithZ(), Label.TextRect.Size);
        var least = node.Rect.Min - caret.Min;
        var most = node.Rect.Max - caret.Max;
        var slide = Vector2.Min(Vector2.Max(node.AnchoredPosition, least), most);
        node.AnchoredPosition = Label.Wrap ? new(0f, slide.Y) : new(slide.X, 0f);
    }
}
