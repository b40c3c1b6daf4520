/*
 * Keeps a list of options, a parallel list of display texts and the selected index. Both buttons
 * and both SetOptions overloads end in Move, which bounds the index and redraws the name, arrows
 * and icon. It raises no event on a change; callers read SelectedIndex or SelectedOption.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>Picks one of several options with a left and a right button.</summary>
public class SelectorField : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LocalizableText nameField = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton leftButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton rightButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image? icon;

    /// <summary>The picture for an option.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Func<string, Sprite?>? iconConfig;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool cycle;

    /// <summary>The options are locales, and each is written in its own font.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool languageField;

    IReadOnlyList<string> options = [];
    IReadOnlyList<string> display = [];

    public int SelectedIndex { get; private set; }
    /// <summary>
    /// Needs a non-empty list; with no options the index is out of range and this throws.
    /// </summary>
    public string SelectedOption => options[SelectedIndex];

    public void SetOptions(IReadOnlyList<string> options, int current) => SetOptions(options, options, current);

    /// <summary>
    /// Display is read at the option's index, so it must be at least as long as options.
    /// </summary>
    public void SetOptions(IReadOnlyList<string> options, IReadOnlyList<string> display, int current)
    {
        (this.options, this.display, SelectedIndex) = (options, display, current);
        // A step of zero keeps the choice but brings the index into range and redraws.
        Move(0);
    }

    /// <summary>
    /// The match is exact, and the first of any duplicates wins. Without a match the selection
    /// stays and the result is false.
    /// </summary>
    public bool SetMatchingOption(string option)
    {
        var index = options.ToList().IndexOf(option);
        if (index >= 0)
            SetOptions(options, display, index);
        return index >= 0;
    }

    /// <summary>
    /// With five options, -1 becomes 4, 5 becomes 0 and 3 stays 3. Below zero the count is added
    /// once, so a value must not be less than minus the count.
    /// </summary>
    public int Bound(int value) =>
        options.Count == 0 ? value
        : value < 0 ? value + options.Count
        : value % options.Count;

    /// <summary>
    /// The index wraps whether or not cycle is set; without cycle, it is the disabled arrow at each
    /// end that stops the player there.
    /// </summary>
    public void Move(int direction)
    {
        if (options.Count == 0)
            return;
        SelectedIndex = Bound(SelectedIndex + direction);
        if (languageField)
            nameField.ForceLocale(SelectedOption);
        nameField.Text = display[SelectedIndex];
        leftButton.Interactable = cycle || SelectedIndex > 0;
        rightButton.Interactable = cycle || SelectedIndex < options.Count - 1;
        if (iconConfig is not null)
            icon?.Sprite = iconConfig(SelectedOption);
    }

    protected override void OnEnabled()
    {
        leftButton.Bind(() => Move(-1));
        rightButton.Bind(() => Move(1));
    }

    /// <summary>A switched-off picker leaves its arrows without listeners, so a press changes nothing.</summary>
    protected override void OnDisabled()
    {
        leftButton.RemoveAllPressedListeners();
        rightButton.RemoveAllPressedListeners();
    }
}
