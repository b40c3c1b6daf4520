/*
 * Checks translation from the first load of the texts to labels on screen. The app is given four
 * locales whose small JSON texts each contain something awkward: a missing key, an empty text, a
 * bad placeholder or a key written twice. Tests set CurrentLocale, let frames run so that the
 * texts can load, and read the results through the resolved service. The constructor does not
 * settle the app, so each test decides how far it runs.
 */
namespace Copperpot.Framework.Tests;

public sealed class TranslationTests : IDisposable
{
    static readonly string[] Locales = ["en_us", "fr_fr", "zh", "zh_tw"];

    readonly AssetApp app = new(
        root =>
            root.scriptableObjectInstallers.Add(
                new TranslationServiceInstaller
                {
                    data = [.. Locales.Select(code => new LocaleData(code, code, new("texts/" + code)))],
                }
            ),
        (
            "texts/en_us.json",
            """{"hi": "Hello {0}", "bye": "Bye", "20_PLACE": "20th", "GENERIC_PLACE": "No. {0}", "bad": "{3}"}"""
        ),
        ("texts/fr_fr.json", """{"hi": "Salut {0}", "bye": "", "extra": "En plus"}"""),
        ("texts/zh.json", "{}"),
        ("texts/zh_tw.json", """{"a": "1", "a": "2"}""")
    );

    static ITranslationService Texts => BootedApp.Resolve<ITranslationService>();

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_application_is_initialised_only_once_there_are_texts()
    {
        // Stops as soon as the app reports itself initialised, so the texts have to be there by
        // then.
        app.Host.RunUntil(() => app.App.IsInitialized);

        // 20 has its own entry, while 21 falls back to the generic one. A placeholder without an
        // argument leaves the text as written, and an unknown key comes back as itself.
        Assert.Equal(
            ["Hello Ada", "20th", "No. 21", "{3}", "gone"],
            [
                Texts.Translate("hi", "Ada"),
                Texts.GetLocalizedOrdinal(20),
                Texts.GetLocalizedOrdinal(21L),
                Texts.Translate("bad", 1),
                Texts.Translate("gone"),
            ]
        );
    }

    [Fact]
    public void The_last_of_two_switches_wins_falls_back_to_English_and_outlives_a_restart()
    {
        app.Settle();
        var changes = 0;
        Texts.LocaleChanged += () => changes++;

        Texts.CurrentLocale = "zh";
        // Set before a frame can run, so the switch to "zh" is overtaken and LocaleChanged fires
        // once.
        Texts.CurrentLocale = "fr_ca";
        app.Host.RunFor(2);
        Assert.Equal(1, changes);
        app.App.Restart();

        // The empty French "bye" gives way to the English text. "extra" exists only in French and
        // still comes back as its key.
        Assert.Equal(
            ["Salut Ada", "Bye", "extra"],
            [Texts.Translate("hi", "Ada"), Texts.Translate("bye"), Texts.Translate("extra")]
        );
        // The supported locale is stored, not the "fr_ca" that was asked for.
        Assert.Equal("fr_fr", app.App.Client.GetIdentifier<string>("locale"));
    }

    [Fact]
    public void A_label_follows_the_locale_with_its_text_and_its_font()
    {
        app.Settle();
        foreach (var name in new[] { "Fredoka-SemiBold", "Fredoka-Bold" })
            Content.Declare("fonts/" + name, () =>
                Content.Read(
                    new(name + ".ttf", Path.Combine(Content.LocateFolder(), "fonts", name + ".ttf"), "", typeof(Font))
                )!
            );
        var style = new TextStyleDefinition
        {
            defaultFont = new("fonts/Fredoka-SemiBold"),
            bindings = [new() { LangID = "fr_fr", Font = new("fonts/Fredoka-Bold") }],
        };
        var label = new RectNode().Attach(new LocalizedRichText { styleDefinition = style, localizationKey = "bye" });
        app.Host.RunFor(1);
        Assert.Equal(("Bye", Font.Regular), (label.Text, label.Font));

        label.Localize("hi", "Ada");
        // The short code resolves to "fr_fr", which matches the binding. The label has to format
        // its text again with the argument it was given earlier.
        Texts.CurrentLocale = "fr";
        app.Host.RunFor(1);

        Assert.Equal(("Salut Ada", Font.Bold), (label.Text, label.Font));
    }

    /// <summary>
    /// Hong Kong and the traditional script lead to zh_tw, while the simplified script leads to zh
    /// even with Hong Kong as region. An unsupported language ends at en_us.
    /// </summary>
    [Theory]
    [InlineData("zh_hant_hk", "zh_tw")]
    [InlineData("zh_hk", "zh_tw")]
    [InlineData("zh_hans_hk", "zh")]
    [InlineData("fr", "fr_fr")]
    [InlineData("xx", "en_us")]
    [InlineData("", "en_us")]
    public void A_request_becomes_the_nearest_supported_locale(string requested, string expected)
    {
        app.Settle();

        Texts.CurrentLocale = requested;

        // No frame has run since the assignment, so the resolved locale is readable before its
        // texts are loaded.
        Assert.Equal(expected, Texts.CurrentLocale);
    }

    /// <summary>
    /// The first of the two values is kept, and the error names the key.
    /// </summary>
    [Fact]
    public void A_key_written_twice_is_reported() =>
        app.Host.ExpectError("Duplicate Key Detected:a-Duplicate", () =>
            Assert.Equal("1", Content.Require<LocalizationData>("texts/zh_tw").TranslationData["a"])
        );
}
