/*
 * Follows a text's font and material from the configuration to the screen. The preset, taken from
 * the material's name, is the link between them: it finds the matching material when a language
 * brings another font, and it finds the outline colour that a difficulty look has set. The tests
 * change the configuration of a fresh game, then switch the locale, apply a look or announce new
 * downloaded content, and run the game briefly so that loads can finish.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class FontSwapTests
{
    /// <summary>
    /// The part after the last dash is trimmed, a name without a dash is taken whole, and no
    /// material gives an empty preset.
    /// </summary>
    [Theory]
    [InlineData("Menu SDF -  Shadow ", "Shadow")]
    [InlineData("Title SDF - Outline", "Outline")]
    [InlineData("Plain", "Plain")]
    [InlineData(null, "")]
    public void A_materials_preset_is_the_last_part_of_its_name(string? name, string preset) =>
        Assert.Equal(preset, LocalizableText.GetMaterialPreset(null, name is null ? null : new Material(name)));

    /// <summary>A font request that failed is made again once the downloaded content changes, and not before.</summary>
    [Fact]
    public void A_text_asks_again_for_a_font_it_could_not_find_when_the_downloaded_list_changes() =>
        TestGame.OnFreshMap(game =>
        {
            // A material named just like its font has no preset, whereas without a font the whole
            // name would be the answer, as for Plain above.
            Assert.Equal("", LocalizableText.GetMaterialPreset(Font.Regular, new Material(Font.Regular.Name)));
            // Putting the text on a node is what makes the first request.
            game.ExpectError("No font found on no-such-style", () =>
                new RectNode("FontProbe").With(new LocalizableText { fontStyleId = "no-such-style" })
            );
            // The event alone must bring the second request, since nothing touches the text here.
            game.ExpectError("No font found on no-such-style", () =>
                ServiceLocator.EventDispatcher.Dispatch<ManifestAssetMapUpdatedEvent>()
            );
            // One message from each step above; a third would mean that the text also asked at
            // some other time.
            Assert.Equal(2, game.Log.Count(entry => entry.Message.Contains("No font found on no-such-style")));
        });

    /// <summary>
    /// A language that draws a style in another font also names that font's materials by preset, so a text keeps its
    /// look across the swap: its outline material becomes the new font's, and a preset that a hard level colours keeps
    /// that colour. A material put in place later is brought in line by asking again.
    /// </summary>
    [Fact]
    public void A_text_swapped_to_another_font_takes_that_fonts_material_of_the_same_preset() =>
        TestGame.OnFreshMap(game =>
        {
            // The bindings below name these materials by path, so they must be declared before the
            // locale changes.
            foreach (var name in new[] { "Fredoka-Bold - Outline", "Fredoka-Bold - Shadow" })
                Content.Declare("materials/" + name, () => new Material(name));
            var regular = ServiceLocator.Config.Get<UIFontStyleConfig>()[TextStyles.RegularFontStyle];
            regular.styles =
            [
                new()
                {
                    locale = "es_es",
                    font = new("fonts/Fredoka-Bold"),
                    materialBindings = new()
                    {
                        presets =
                        [
                            new() { preset = "Outline", material = new("materials/Fredoka-Bold - Outline") },
                            new() { preset = "Shadow", material = new("materials/Fredoka-Bold - Shadow") },
                        ],
                    },
                },
            ];
            var hard = new DifficultyVariationsVisuals
            {
                ChangeFontOutlines = true,
                fontOutlineChangesArray = [new("Outline", [new("Hard", Color.Red)])],
            };
            // The look is applied before the text exists, so the colour has to be kept by preset
            // and found again at the swap.
            new RectNode("HardLook").With(hard);
            hard.SetDifficultyVariationVisuals("Hard");
            var text = new LocalizableText
            {
                fontStyleId = TextStyles.RegularFontStyle,
                FontMaterial = new Material("Fredoka-SemiBold - Outline"),
            };
            new RectNode("FontProbe").With(text);
            game.RunFor(0.2);
            // The names are copied out now, because the same text object changes with the locale.
            var english = (text.Font?.Name, text.FontMaterial?.Name, text.materialPresetName);

            ServiceLocator.TranslationService.CurrentLocale = "es_es";
            game.RunFor(0.2);

            Assert.Equal(("Fredoka-SemiBold", "Fredoka-SemiBold - Outline", "Outline"), english);
            Assert.Equal(
                ("Fredoka-Bold", "Fredoka-Bold - Outline", "Outline", Color.Red),
                (text.Font?.Name, text.FontMaterial?.Name, text.materialPresetName, text.OutlineColor)
            );

            // This material belongs to the former font. Its preset, Shadow, leads to the current
            // font's material of that preset once the update is forced.
            text.FontMaterial = new Material("Fredoka-SemiBold - Shadow");
            text.ForceUpdateFontMaterial();
            game.RunFor(0.2);
            Assert.Equal(("Fredoka-Bold - Shadow", "Shadow"), (text.FontMaterial?.Name, text.materialPresetName));
        });

    /// <summary>A hard level's outline colour reaches the text a byte a channel, halves rounded to even.</summary>
    [Fact]
    public void A_presets_outline_colour_is_clamped_and_rounded_to_bytes() =>
        TestGame.OnFreshMap(game =>
        {
            var hard = new DifficultyVariationsVisuals
            {
                ChangeFontOutlines = true,
                fontOutlineChangesArray = [new("Glow", [new("Hard", new Color(1f, 0.5f, -0.2f, 1.4f))])],
            };
            new RectNode("HardLook").With(hard);
            hard.SetDifficultyVariationVisuals("Hard");
            var text = new LocalizableText();
            new RectNode("OutlineProbe").With(text);

            text.SetTemporaryMaterial("Glow");

            // Green 0.5 is 127.5 of 255 and becomes 128, red stays full, -0.2 is raised to 0 and
            // 1.4 lowered to 1.
            Assert.Equal(new Color(1f, 128 / 255f, 0f, 1f), text.OutlineColor);
        });

    /// <summary>A flag's font material is an asset that is loaded first; one that cannot be loaded changes nothing.</summary>
    [Fact]
    public void A_flags_font_material_is_loaded_before_the_text_takes_its_preset() =>
        TestGame.OnFreshMap(game =>
        {
            Content.Declare("materials/Hard - Glow", () => new Material("Hard - Glow"));
            var (shipped, missing) = (new LocalizableText(), new LocalizableText());
            new RectNode("MaterialProbes").With(shipped).With(missing);
            // Both texts are new and alike, so the colour of one serves as the untouched value for
            // the other.
            var original = shipped.OutlineColor;
            var hard = new DifficultyVariationsVisuals
            {
                ChangeFontOutlines = true,
                fontOutlineChangesArray = [new("Glow", [new("Hard", Color.Red)])],
                ChangeFontMaterails = true,
                fontMaterialChangesArray =
                [
                    new(shipped, [new("Hard", new WeakReference("materials/Hard - Glow"))]),
                    new(missing, [new("Hard", new WeakReference("materials/No such - Glow"))]),
                ],
            };
            new RectNode("HardLook").With(hard);

            // The second material was never declared, so its load fails with an error; the first
            // text must still get its own.
            game.ExpectError("No such - Glow", () => hard.SetDifficultyVariationVisuals("Hard"));
            game.RunFor(0.2);

            // The look records red under Glow. The shipped text reaches it through the name of its
            // loaded material, Hard - Glow, while the other never gets a preset to look up.
            Assert.True(DifficultyVariationsVisuals.GetOutlineColor("Glow", out var glow));
            Assert.Equal((Color.Red, Color.Red, original), (glow, shipped.OutlineColor, missing.OutlineColor));
        });

    /// <summary>
    /// A locale with a style of its own takes a preset's material from that style's bindings only, its dynamic ones
    /// first when asked; any other locale takes it from the style's defaults.
    /// </summary>
    [Fact]
    public void A_locales_own_style_gives_its_own_material_or_none_and_other_locales_the_default() =>
        TestGame.OnFreshMap(game =>
        {
            // Own - Outline is declared but bound nowhere, so a material that merely exists under
            // a fitting name must not be picked.
            foreach (var name in new[] { "Default - Outline", "Own - Outline", "Own - Glow", "Dynamic - Glow" })
                Content.Declare("materials/" + name, () => new Material(name));
            static UIFontStyleData.MaterialPresetMap Map(params (string Preset, string Name)[] presets) =>
                new()
                {
                    presets =
                    [
                        .. presets.Select(each => new UIFontStyleData.MaterialPreset
                        {
                            preset = each.Preset,
                            material = new("materials/" + each.Name),
                        }),
                    ],
                };
            var regular = ServiceLocator.Config.Get<UIFontStyleConfig>()[TextStyles.RegularFontStyle];
            // The defaults hold both presets, which makes a wrong fallback visible: it would show
            // as Default - Outline where none or another material is expected.
            regular.defaultMaterialBindings = Map(("Outline", "Default - Outline"), ("Glow", "Default - Outline"));
            regular.styles =
            [
                new()
                {
                    locale = "es_es",
                    font = new("fonts/Fredoka-Bold"),
                    materialBindings = Map(("Glow", "Own - Glow")),
                    dynamicMaterialBindings = Map(("Glow", "Dynamic - Glow")),
                },
            ];
            // The load may finish later, so the game runs a little before its value is read; a
            // load without a material reads as none.
            string Material(string locale, string preset, bool dynamic)
            {
                var load = LanguageInitializerService.Instance.GetMaterial(
                    TextStyles.RegularFontStyle,
                    locale,
                    preset,
                    dynamic
                );
                game.RunFor(0.1);
                return load.Value?.Name ?? "none";
            }

            // English has no style of its own and takes the default. Spanish binds only Glow, so
            // Outline gives none whether or not dynamic bindings are asked for, and Glow gives the
            // dynamic material only when they are.
            Assert.Equal(
                "Default - Outline, none, Own - Glow, Dynamic - Glow, none",
                string.Join(
                    ", ",
                    Material("en_us", "Outline", false),
                    Material("es_es", "Outline", false),
                    Material("es_es", "Glow", false),
                    Material("es_es", "Glow", true),
                    Material("es_es", "Outline", true)
                )
            );
        });

    /// <summary>
    /// A locale whose settings name a dynamic font wires it once, onto the engine's list and the table of that locale's
    /// own font; a locale without one is ready at once; a change of the downloaded content wires them again.
    /// </summary>
    [Fact]
    public void A_locale_wires_its_dynamic_fallback_font_once_until_the_downloaded_content_changes() =>
        TestGame.OnFreshMap(game =>
        {
            var fonts = ServiceLocator.Config.Get<DynamicFontConfig>();
            fonts.dynamicFonts = [new() { locale = "es_es", font = new("fonts/Fredoka-Bold") }];
            fonts.dynamicFallbackStyleDefinition = new() { defaultFont = new("fonts/Fredoka-SemiBold") };
            // Counts over the whole log, by the exact message, so that a repeated wiring shows as
            // a higher number.
            int Said(string text) => game.Log.Count(entry => entry.Message == "LIS: " + text);

            // Each locale is entered twice, and the second visit must add no message.
            foreach (var locale in (string[])["es_es", "en_us", "es_es", "en_us"])
            {
                ServiceLocator.TranslationService.CurrentLocale = locale;
                game.RunFor(0.2);
            }
            Assert.Equal(
                (1, 1, 1),
                (
                    Said("es_es dynamic fallback loaded."),
                    Said("es_es dynamic fallback added."),
                    Said("en_us has no dynamic fallback.")
                )
            );
            // The engine's list receives the locale's dynamic font and the fallback style's
            // default font. The regular font's own table holds the dynamic font just once, despite
            // the two visits.
            Assert.Contains(Font.Bold, Font.GlobalFallbacks);
            Assert.Contains(Font.Regular, Font.GlobalFallbacks);
            Assert.Equal([Font.Bold], Font.Regular.FallbackTable);

            ServiceLocator.EventDispatcher.Dispatch<ManifestAssetMapUpdatedEvent>();
            ServiceLocator.TranslationService.CurrentLocale = "es_es";
            game.RunFor(0.2);
            // After the change the font is loaded a second time but not added again, and the table
            // still has its single entry.
            Assert.Equal((2, 1), (Said("es_es dynamic fallback loaded."), Said("es_es dynamic fallback added.")));
            Assert.Equal([Font.Bold], Font.Regular.FallbackTable);
        });
}
