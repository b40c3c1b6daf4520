/*
 * Checks that GUI settings changed for the length of a block are put back afterwards, whether the
 * block returns or throws. With applies a value, runs the action and restores; Push and Pop do the
 * same by hand on one object.
 */
namespace Copperpot.Framework.Tests;

public sealed class SnapShotTests : IDisposable
{
    readonly CoreApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_block_drawn_enabled_inside_a_disabled_one_stays_disabled()
    {
        DebugGui.Enabled = false;
        var inside = true;

        // Enabled combines with the outer value instead of replacing it: false outside and true
        // inside gives false.
        GUIState.Enabled.With(true, () => inside = DebugGui.Enabled);

        Assert.False(inside);
        Assert.False(DebugGui.Enabled);
    }

    [Fact]
    public void A_tint_changes_only_the_tint_and_nested_tints_unwind_in_order()
    {
        var seen = new List<Color>();

        GUIState.Color.With(Color.Red, () =>
        {
            GUIState.Color.With(Color.Blue, () => seen.Add(DebugGui.Color));
            seen.Add(DebugGui.Color);
        });

        Assert.Equal([Color.Blue, Color.Red], seen);
        Assert.Equal(Color.White, DebugGui.Color);
        Assert.NotEqual(Color.Red, DebugGui.BackgroundColor);
    }

    [Fact]
    public void A_block_that_fails_still_puts_the_setting_back()
    {
        var background = DebugGui.BackgroundColor;

        Assert.Throws<InvalidOperationException>(() =>
            GUIState.BackgroundColor.With(Color.Red, () => throw new InvalidOperationException())
        );

        Assert.Equal(background, DebugGui.BackgroundColor);
    }

    [Fact]
    public void One_object_keeps_the_value_before_its_last_push()
    {
        var snapshot = new GUIState.Color();

        snapshot.Push(Color.Red);
        // The object holds one saved value. The first push saves the starting tint, the second
        // overwrites that with red, so Pop brings back red.
        snapshot.Push(Color.Blue);
        snapshot.Pop();

        Assert.Equal(Color.Red, DebugGui.Color);
    }
}
