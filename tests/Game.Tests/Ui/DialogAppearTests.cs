namespace Copperpot.Game.Tests;

using Copperpot.Game.Ui;

/// <summary>
/// A dialog that swells and fades in is drawn through one picture of itself from its first frame, which must look as
/// the dialog drawn piece by piece at its size and then faded as one over what lies behind it: off by more than two steps
/// in a channel only along the edges that the resampled picture softens, and by more than a quarter of the range on no
/// more than a sliver of the screen, as crisp texts a fraction of a pixel away. Each frame is drawn three times over, so
/// the dialogs are dealt out to the few classes below, each with a game of its own, each dialog from the idle map: those
/// run side by side, and beside the rest of the tests. A dialog's first opening has its pictures made ahead only at the
/// scales that its swell draws: at rest for one drawn as one picture, and at the swell's peak too for one drawn apart.
/// </summary>
public abstract class DialogAppearTests(int share)
{
    const int Shares = 4;

    [Fact]
    public void Every_map_dialog_looks_through_its_appearing_as_when_drawn_piece_by_piece() =>
        TestGame.OnFreshMap(game =>
        {
            var dialogs = MapDialog.All.Where((_, index) => index % Shares == share).ToList();
            var (faults, compared) = (new List<string>(), 0);

            foreach (var dialog in dialogs)
            {
                Drawing.Capture();
                dialog.Open();
                var (asOne, apart) = (false, false);
                for (var frame = 0; frame < 16; frame++)
                {
                    game.Step();
                    var shown = Drawing.Capture();
                    if (UIManager.Instance.GetDialog<Behaviour>(dialog.Id)?.Node is not { } node)
                        continue;
                    asOne |= node.Get<DrawnAsOne>() is { LayerSize: not null, DrawnApart: false };
                    apart |= node.Get<DrawnAsOne>() is { DrawnApart: true };
                    if (node.Get<DrawnAsOne>() is not { LayerSize: not null, DrawnApart: false } one)
                        continue;
                    var direct = FadedAsOne(node, one);
                    compared++;
                    var (near, far) = Differences(shown, direct);
                    if (near > 0.15f || far > 0.01f)
                        faults.Add(
                            $"{dialog} frame {frame}: {near:P2} of the pixels differ, {far:P3} by more than a quarter"
                        );
                }
                game.RunUntil(
                    () => TestGame.IsOpen(dialog.Id) && !UIManager.Instance.IsUIBlocked,
                    10,
                    $"{dialog} opens"
                );
                // Its first opening has the workers make its pictures only at the scales that its swell draws.
                var scales = UIManager.Instance.GetDialog<BaseDialog>(dialog.Id)?.ScalesDrawnAppearing;
                if (scales is not null && (apart ? scales.Length < 2 : asOne && scales.Length > 1))
                    faults.Add(
                        $"{dialog} is drawn {(apart ? "piece by piece" : "as one picture")} but readied at {string.Join(", ", scales)}"
                    );
                dialog.PressClose(game);
                game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
            }

            Assert.True(faults.Count == 0, string.Join("\n", faults));
            Assert.True(compared > dialogs.Count, $"Only {compared} frames were drawn through a layer.");
        });

    // The dialog drawn piece by piece at its size and unfaded, laid over the screen without it as far as it is faded in.
    static Texture FadedAsOne(Node node, DrawnAsOne one)
    {
        var group = node.Require<CanvasGroup>();
        var alpha = group.Alpha;
        one.Enabled = false;
        group.Alpha = 0f;
        var behind = Drawing.Capture();
        group.Alpha = 1f;
        var whole = Drawing.Capture();
        (group.Alpha, one.Enabled) = (alpha, true);
        var under = behind.Pixels;
        var over = whole.Pixels;
        for (var i = 0; i < over.Length; i++)
        {
            var mixed = 0u;
            for (var shift = 0; shift < 32; shift += 8)
            {
                var (from, to) = ((under[i] >> shift) & 0xFF, (over[i] >> shift) & 0xFF);
                mixed |= (uint)Math.Round(from + (to - (float)from) * alpha) << shift;
            }
            over[i] = mixed;
        }
        GC.KeepAlive(behind);
        return whole;
    }

    // The shares of pixels that differ by more than two steps in some channel, and by more than a quarter of its range.
    static (float Near, float Far) Differences(Texture a, Texture b)
    {
        var (near, far) = (0, 0);
        var left = a.Pixels;
        var right = b.Pixels;
        for (var i = 0; i < left.Length; i++)
        {
            var most = 0;
            for (var shift = 0; shift < 32; shift += 8)
                most = Math.Max(most, Math.Abs((int)((left[i] >> shift) & 0xFF) - (int)((right[i] >> shift) & 0xFF)));
            near += most > 2 ? 1 : 0;
            far += most > 64 ? 1 : 0;
        }
        // The spans reach pixels that the textures free once they are collected.
        GC.KeepAlive(a);
        GC.KeepAlive(b);
        return ((float)near / left.Length, (float)far / left.Length);
    }
}

[Collection(nameof(DialogsAppearingFirstShare))]
public sealed class DialogsAppearingFirstShare() : DialogAppearTests(0);

[Collection(nameof(DialogsAppearingSecondShare))]
public sealed class DialogsAppearingSecondShare() : DialogAppearTests(1);

[Collection(nameof(DialogsAppearingThirdShare))]
public sealed class DialogsAppearingThirdShare() : DialogAppearTests(2);

[Collection(nameof(DialogsAppearingFourthShare))]
public sealed class DialogsAppearingFourthShare() : DialogAppearTests(3);
