/*
 * Tests toggles in a group, a slider and a dropdown by clicking and dragging them as a user would.
 * Handlers write each notice to the heard list, and the tests compare that list with the expected
 * order, so a missing, extra or misplaced notice fails. AddDropdown builds the closed list that
 * the two dropdown tests open.
 */
namespace Copperpot.Host.Tests;

public sealed class ChoiceTests : WidgetTest
{
    readonly List<string> heard = [];

    [Theory]
    [InlineData(false, "0 True, 0 False, 1 True")]
    [InlineData(true, "0 True, 0 False, 1 True, 1 False")]
    public void A_group_keeps_one_toggle_on_unless_it_may_be_switched_off(bool allowSwitchOff, string expected)
    {
        Screen.With(new ToggleGroup { AllowSwitchOff = allowSwitchOff }, out var group);
        var toggles = Enumerable
            .Range(0, 2)
            .Select(index =>
            {
                AddBox(80, 80, x: 100 * index).With(new Toggle { Group = group }, out var toggle);
                toggle.ValueChanged += isOn => heard.Add($"{index} {isOn}");
                return toggle;
            })
            .ToList();

        // The first click gives "0 True". The second switches 0 off before 1 on. The third, on the
        // toggle already on, gives "1 False" only when switching off is allowed.
        foreach (var index in (int[])[0, 1, 1])
            Host.Click(toggles[index].Node);

        Assert.Equal(expected, string.Join(", ", heard));
        Assert.Same(allowSwitchOff ? null : toggles[1], group.ActiveToggle);
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_steps_and_stops_at_its_end()
    {
        AddBox(400, 40).With(new Slider { MaxValue = 4, WholeNumbers = true }, out var slider);
        slider.ValueChanged += value => heard.Add($"{value}");

        // The drag starts 110 units into a slider 400 wide, about 1.1 of 4, so the first notice is
        // 1. It ends well past the right edge, where the value stays at 4.
        Host.Drag(Middle - new Vector2(90, 0), Middle + new Vector2(400, 100));
        slider.Interactable = false;
        Host.Click(Middle);

        Assert.Equal(["1", "2", "3", "4"], heard);
    }

    [Theory]
    [InlineData(0, "oolong", "")]
    [InlineData(2, "mint", "2")]
    [InlineData(null, "oolong", "")]
    public void An_open_list_takes_the_next_click_wherever_it_falls(int? row, string caption, string notices)
    {
        var dropdown = AddDropdown();
        // This later sibling spans 30 to 430 units below the middle, over the place where the list
        // opens and over the point (50, 50). It stays unheard only if the open list takes the
        // click first.
        AddBox(1280, 400).Add<Button>().Clicked += () => heard.Add("covering button");
        Screen.Children[^1].LocalPosition = new(0, -230, 0);

        Host.Click(dropdown.Node);
        var rows = dropdown.List.GetAllInChildren<Toggle>();
        Assert.Equal(dropdown.Options, rows.Select(toggle => toggle.Node.GetInChildren<Label>()!.Text));
        // Row 0 is already chosen, so picking it closes the list without a notice, just as a click
        // outside does.
        Host.Click(row is { } index ? TestHost.MiddleOf(rows[index].Node) : new Vector2(50, 50));

        Assert.Equal((caption, notices), (dropdown.Caption!.Text, string.Concat(heard)));
        Assert.False(dropdown.IsExpanded);
        Assert.True(TestHost.CanClick(dropdown.Node));
    }

    [Fact]
    public void A_list_that_is_destroyed_while_open_blocks_nothing()
    {
        var dropdown = AddDropdown();
        Host.Click(dropdown.Node);

        dropdown.Node.Destroy();
        Host.Step(2);

        Assert.Null(PointerRouter.Current.Raycast(Middle));
    }

    Dropdown AddDropdown()
    {
        var box = AddBox(200, 50);
        var list = new RectNode("List", box) { SizeDelta = new(200, 150), AnchoredPosition = new(0, -100) }.With(
            new ColumnLayout()
        );
        var item = AddBox(200, 50, parent: list).With(new Toggle(), out var toggle);
        new RectNode("Text", item).Stretch().Add<Label>();
        // The item and the list are switched off before the dropdown receives them, so nothing
        // shows until a click opens it.
        item.SetActive(false);
        list.SetActive(false);
        var caption = new RectNode("Caption", box).Stretch().Add<Label>();
        box.With(
            new Dropdown
            {
                Options = ["oolong", "ginger", "mint"],
                Caption = caption,
                List = list,
                Item = toggle,
            },
            out var dropdown
        );
        dropdown.ValueChanged += index => heard.Add($"{index}");
        return dropdown;
    }
}
