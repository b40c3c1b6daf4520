/*
 * Checks how blockade tokens combine into one mask, how the watchdog times its warning, and how
 * tokens end with their node.
 */
namespace Copperpot.Framework.Tests;

public sealed class BlockadeTests : IDisposable
{
    readonly CoreApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void Only_changed_bits_are_announced_and_a_wait_ends_with_its_own_bits()
    {
        var seen = new List<string>();
        app.Events.AddEventHandler<StartBlockadeEvent>(start => seen.Add($"+{start.Mask}"));
        app.Events.AddEventHandler<StopBlockadeEvent>(stop => seen.Add($"-{stop.Mask}"));
        // Token c adds only bit 2, since a and b already hold bit 4, and b announces nothing.
        // Removal runs c, b, a: c frees bit 2, which ends the SceneChange wait although bit 4 is
        // still held, and only the last holder, a, frees bit 4.
        BlockadeToken[] tokens = [new("a", 4), new("b", 4), new("c", 6)];

        tokens.ForEach(app.Blockades.Add);
        app.Blockades.WhenNotBlocked(BlockadeType.SceneChange, () => seen.Add("free"));
        Enumerable.Reverse(tokens).ForEach(app.Blockades.Remove);

        Assert.Equal(["+4", "+2", "-2", "free", "-4"], seen);
    }

    [Fact]
    public void The_watchdog_warns_once_a_minute_after_the_last_activity()
    {
        new Node("Door").Add<TrellisCoreBehaviour>().Block(BlockadeType.Loading);
        app.RunFor(30);
        // This second token restarts the minute, so 59 seconds later there is still no warning, 89
        // seconds after the first one. The further 120 seconds leave room for a repeated warning,
        // which must not come.
        app.Blockades.Add(new BlockadeToken("key", 8));

        app.RunFor(59);
        Assert.DoesNotContain(app.Log, entry => entry.Kind == LogKind.Warning);
        app.RunFor(120);

        var warning = Assert.Single(app.Log, entry => entry.Kind == LogKind.Warning).Message;
        Assert.Contains("BlockadeToken<Mask:Loading, Owner.name:<b>Door</b>", warning);
        Assert.Contains("BlockadeToken<Mask:8, Owner:key>", warning);
    }

    [Fact]
    public void A_destroyed_node_gives_up_its_tokens()
    {
        var node = new Node();
        node.Add<TrellisCoreBehaviour>().Block(BlockadeType.Input);
        // The tokens belong to two different behaviours on the node, and destroying it must
        // release both.
        node.Attach(new BlockadeTypeBlocker { blockadeType = BlockadeType.Popups }).Block();
        Assert.Equal(2, app.Blockades.GetActiveBlockadeTokenInfos().Count());

        node.DestroyNow();

        Assert.False(app.Blockades.IsBlocked(BlockadeType.All));
    }
}
