/*
 * Photographs two sample screens made from the game's UI kit, on a plain TestHost rather than a
 * TestGame. Shoot owns the host; its local Show puts what a builder returns on a canvas of its
 * own, lets the host run, saves the picture and destroys the canvas. Widgets and Dialog are those
 * builders: they only assemble nodes and fill in sample values, so a further screen takes a
 * builder and one more call to Show.
 */
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>The host's widgets, text and art, dressed by the game's kit.</summary>
sealed class GalleryShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        // The kit's text styles are assets that the game's assembly declares.
        using var host = new TestHost(options => studio.Sized(options) with { Assemblies = [typeof(Kit).Assembly] });
        Show("gallery-widgets", Widgets);
        Show("gallery-dialog", Dialog);

        void Show(string name, Func<Node> build)
        {
            // The builder runs inside the template's delegate, after the host exists, so the kit's
            // styles are there when the nodes are made.
            var canvas = new Template(() =>
                new RectNode().With(new Canvas()).With(Kit.Backdrop(Palette.Teal), build())
            ).Create();
            host.RunFor(0.5);
            studio.Take(host, name);
            // Has to come before the next Show: both screens share one host, and a canvas left
            // behind would be in the next picture.
            canvas.DestroyNow();
        }
    }

    static Node Widgets()
    {
        // The controls come back through out parameters while the tree is built, so their sample
        // values can be set only once this whole expression is done.
        var screen = Kit.Row(
            24f,
            Kit.Panel(
                Kit.Heading("Text"),
                Kit.Headline("Outlined headline"),
                Kit.Body(
                    "Wrapped text with <color=#DD3A3F>colour</color>, <b>weight</b> and <size=36>size</size> in one paragraph."
                ),
                Kit.TextField("Your name", out _),
                Kit.Row(
                    Kit.Checkbox(out var ticked),
                    Kit.Switch(out var switched),
                    Kit.IconToggle(Glyphs.Music, out _),
                    Kit.Spinner()
                ),
                Kit.Slider(out var slider),
                Kit.ProgressBar(out var bar).WithProgressText(out Label progress)
            ),
            Kit.Column(
                Kit.Row(
                    Kit.Counter(Icons.Coin, out Label coins, out Button _),
                    Kit.Counter(Icons.Star, out Label stars)
                ),
                Kit.Row(Kit.Button("Play", Tone.Go, out Button _), Kit.Button("Quit", Tone.Danger, out Button _)),
                Kit.Row(
                    Kit.RoundButton(Glyphs.Gear, Tone.Teal, out Button _),
                    Kit.CloseButton(out Button _),
                    Kit.Dropdown(out Dropdown _)
                ),
                Kit.ScrollList(
                    out ScrollView _,
                    480f,
                    220f,
                    Axis.Vertical,
                    new[] { Icons.Gift, Icons.Chest, Icons.Trophy, Icons.Mail }.Select(icon =>
                        Kit.Card(Kit.Icon(icon, 64f), Kit.Body(icon.Name))
                    )
                ),
                Kit.SpeechBubble("The tearoom shines! Next, that old stove.", out Label _)
            )
        );
        (ticked.IsOn, switched.IsOn, slider.Value, bar.Value) = (true, true, 0.4f, 0.7f);
        (progress.Text, coins.Text, stars.Text) = ("7/10", "2,450", "3");
        // The bar's value of 0.7 and its text "7/10" are set separately above, so a change to one
        // needs the other changed too.
        return screen;
    }

    static Node Dialog() =>
        Kit.Dialog(
            "Level 12",
            out Button _,
            Kit.Heading("Goals"),
            Kit.Inset(Kit.Row(new[] { Icons.Gift, Icons.Heart, Icons.Star }.Select(Goal))),
            Kit.Row(
                Kit.Tile(120f, Kit.Icon(Icons.CoinPile(4), 96f)),
                Kit.Tile(120f, Kit.Icon(Icons.ChestGold, 96f)),
                Kit.Tile(120f, Kit.Icon(Icons.Moves, 96f))
            ),
            Kit.Footer(Kit.Button("Play", Tone.Go, out Button _, ButtonSize.Large))
        );

    /// <summary>
    /// Select calls this once for each icon, so the dialog's three icons give three saucers, each
    /// with the count 14.
    /// </summary>
    static RectNode Goal(Sprite icon)
    {
        var saucer = Kit.Saucer(icon, out _, out Label count);
        count.Text = "14";
        return saucer;
    }
}
