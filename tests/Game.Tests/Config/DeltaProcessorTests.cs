/*
 * Pins down how a JSON delta changes a configuration that is already loaded. Most tests seed a
 * ConfigApp with small files, apply a delta and read the roots back; a few call the typed routines
 * of DeltaProcessor directly. Objects change member by member, arrays and lists by position, and
 * libraries by record id. Faults show in two ways: keys that are not accepted gather in the static
 * ErrorLog, while an entry that cannot be applied is logged as an error with its place.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using zr.data;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;

public class DeltaProcessorTests
{
    [Fact]
    public void A_partial_object_changes_only_what_it_names()
    {
        using var app = new ConfigApp(
            ("initConfigBalancing", "{'startingCoins': 9, 'hearts': {'maxBaseLives': 5, 'heartRefillCost': 7}}"),
            ("mapHudConfig", "{'minCameraBounds': [1, 2, 3], 'selectionProperties': {'effectColor': '#FF0000'}}")
        );

        // 4294967304 is 2^32 + 8, so as a 32-bit number it wraps round to the 8 expected below.
        app.Apply(
            """
            {'initConfigBalancing': {'hearts': {'maxBaseLives': 4294967304}},
             'mapHudConfig': {'minCameraBounds': {'y': 8}, 'selectionProperties': {'effectColor': {'b': 1}},
                              'mapPositions': {'guid': 'spots', 'other': 1}}}
            """
        );

        var (balance, hud) = (app.Get<InitConfigBalancing>(), app.Get<MapHudConfig>());
        Assert.Equal((9, 8, 7), (balance.startingCoins, balance.hearts.maxBaseLives, balance.hearts.heartRefillCost));
        Assert.Equal(new Vector3(1, 8, 3), hud.minCameraBounds);
        // Red was (1, 0, 0) and the delta sets only b, which leaves r and g as they were.
        Assert.Equal(new Color(1, 0, 1), hud.selectionProperties.effectColor);
        Assert.Equal("spots", hud.mapPositions.GUID);
        // The unknown "other" inside the asset reference is passed over without being listed.
        Assert.Empty(DeltaProcessor.ErrorLog);
    }

    [Fact]
    public void A_live_event_that_says_nothing_of_picks_shows_them()
    {
        using var app = new ConfigApp(
            ("liveEventConfig", "[{'id': 'plain'}, {'id': 'bare', 'guitarPicksEnabled': false}]")
        );

        var events = app.Get<LiveEventConfig>();
        Assert.Equal((true, false), (events["plain"].guitarPicksEnabled, events["bare"].guitarPicksEnabled));
        // The default belongs to the class itself, so records made in code have it as well as
        // those read from a file.
        Assert.True(new LiveEventData().guitarPicksEnabled);
    }

    /// <summary>
    /// A null with a value after it leaves its place alone, but nulls at the end cut the list right
    /// after the last value: "['9', null]" leaves only 9, and "[null]" leaves nothing. An empty
    /// delta changes nothing. A value past the end lengthens the list, and place 3 in "1 2 3  9" is
    /// an absent text, hence the two spaces.
    /// </summary>
    [Theory]
    [InlineData("[]", "1 2 3")]
    [InlineData("[null]", "")]
    [InlineData("['9']", "9 2 3")]
    [InlineData("['9', null]", "9")]
    [InlineData("[null, '9']", "1 9 3")]
    [InlineData("[null, null, null, null, '9']", "1 2 3  9")]
    [InlineData("[null, null, null, '9', null]", "1 2 3 9")]
    public void Arrays_and_lists_change_by_position(string delta, string expected)
    {
        using var app = new ConfigApp(
            ("clansConfig", "{'randomNameKeys': ['1', '2', '3']}"),
            ("eocConfig", "{'disallowedLevels': ['1', '2', '3']}")
        );

        app.Apply($"{{'clansConfig': {{'randomNameKeys': {delta}}}, 'eocConfig': {{'disallowedLevels': {delta}}}}}");

        Assert.Equal(expected, string.Join(' ', app.Get<ClansConfig>().randomNameKeys));
        Assert.Equal(expected, string.Join(' ', app.Get<EOCConfig>().disallowedLevels));
    }

    /// <summary>
    /// "[9, null, null]" shows that the whole run of nulls at the end counts: the cut comes after
    /// the 9, not at the last null, so the 2 goes too.
    /// </summary>
    [Theory]
    [InlineData("[9, null, null]", "9")]
    [InlineData("[9, 8]", "9 8 3 4 5")]
    [InlineData("[null, 7]", "1 7 3 4 5")]
    [InlineData("[null]", "")]
    [InlineData("[]", "1 2 3 4 5")]
    [InlineData("[null, null, null, null, null, null, 7]", "1 2 3 4 5 0 7")]
    public void The_positional_rules_are_the_same_through_the_typed_routines(string delta, string expected)
    {
        using var app = new ConfigApp();
        int[]? numbers = [1, 2, 3, 4, 5];
        List<string>? texts = ["1", "2", "3", "4", "5"];

        DeltaProcessor.ApplyArray(ref numbers, Parse<DataList>(delta), DeltaProcessor.ElementInt);
        // ElementBasic takes texts here and fails on a bare number, so the numbers of the shared
        // delta are put in quotes first.
        DeltaProcessor.ApplyList(
            ref texts,
            Parse<DataList>(Regex.Replace(delta, @"\d+", "'$0'")),
            DeltaProcessor.ElementBasic
        );

        Assert.Equal(expected, string.Join(' ', numbers!));
        // A new place that is named nothing for holds 0 among numbers but null among texts, which
        // joins as nothing.
        Assert.Equal(expected.Replace(" 0 ", "  "), string.Join(' ', texts!));
    }

    [Fact]
    public void The_typed_routines_make_missing_records_keep_unknown_members_and_lose_no_entry()
    {
        using var app = new ConfigApp();
        EocLevelDifficulty[]? order = [EocLevelDifficulty.Hard];
        int[]? missing = null;
        List<string>? names = null;
        var levels = new Dictionary<string, LevelData?> { ["1"] = new() { id = "1" } };

        // "Tough" is no member, so place 0 keeps Hard; the null makes place 1 with the default,
        // Easy; the number 1 reads as Medium.
        DeltaProcessor.ApplyArray(ref order, Parse<DataList>("['Tough', null, 1]"), DeltaProcessor.ElementEnum);
        // Even an empty delta turns a missing array into an empty one.
        DeltaProcessor.ApplyArray(ref missing, [], DeltaProcessor.ElementInt);
        DeltaProcessor.ApplyDictionary(
            levels,
            Parse<DataMap>("{'2': {'id': '2', 'difficulty': 'Hard'}, '1': {'levelNumber': 1}}"),
            DeltaProcessor.ElementOther<LevelData?>(DeltaProcessor.ApplyDelta)
        );

        Assert.Equal([EocLevelDifficulty.Hard, EocLevelDifficulty.Easy, EocLevelDifficulty.Medium], order);
        Assert.Empty(missing!);
        // Record "1" keeps its place in front although the delta names "2" first.
        Assert.Equal(["1", "2"], levels.Keys);
        Assert.Equal(("1", EocLevelDifficulty.Hard), (levels["1"]!.id, levels["2"]!.difficulty));
        Assert.Equal(["Invalid Key: levelData.levelNumber"], DeltaProcessor.ErrorLog);
        Assert.Throws<InvalidCastException>(() =>
            DeltaProcessor.ApplyList(ref names, Parse<DataList>("[1]"), DeltaProcessor.ElementBasic)
        );
        // The list is made before its elements are read, so it is there even though the element
        // failed.
        Assert.NotNull(names);
    }

    [Fact]
    public void Records_in_a_list_are_changed_where_they_stand()
    {
        using var app = new ConfigApp(
            ("initConfigBalancing", "{'unlimitedBoostersConfig': {'config': [{'id': 'Bomb', 'cost': 5}]}}"),
            ("storeConfig", "{'entries': [{'storeName': 'Shop', 'skus': [{'item': {'sku': 'tea'}}]}]}")
        );

        // The first purchase is changed in place and keeps its id; the second has no record to
        // change, so one is made with cost 0. In the store, the nested lists are followed down to
        // the item, whose sku must survive.
        app.Apply(
            """
            {'initConfigBalancing': {'unlimitedBoostersConfig': {'config': [{'cost': 6}, {'id': 'Rainbow'}]}},
             'storeConfig': {'entries': [{'skus': [{'item': {'rewards': [{'key': 'Coins', 'quantity': 3, 'data': {}}]}}]}]}}
            """
        );

        var purchases = app.Get<InitConfigBalancing>().unlimitedBoostersConfig.config;
        Assert.Equal(
            [(PowerupType.Bomb, 6), (PowerupType.Rainbow, 0)],
            purchases.Select(entry => (entry.id, entry.cost))
        );
        var shop = app.Get<StoreConfig>().entries.Single();
        Assert.Equal(
            ("Shop", "tea", 3),
            (shop.storeName, shop.skus[0].item.sku, shop.skus[0].item.rewards[0].Quantity)
        );
    }

    [Fact]
    public void A_record_whose_id_a_delta_blanked_leaves_the_others_places_to_be_found()
    {
        using var app = new ConfigApp(("levelConfig", "[{'id': '1'}, {'id': '2'}]"));
        var levels = app.Get<LevelConfig>();

        app.Apply("{'levelConfig': {'1': {'id': null}}}");

        // The search for "2" has to pass the record without an id, and the blanked record no
        // longer answers to "1".
        Assert.Equal((1, -1), (levels.IndexOf("2"), levels.IndexOf("1")));
    }

    [Fact]
    public void A_link_that_a_delta_reset_is_looked_up_as_a_missing_record()
    {
        using var app = new ConfigApp(
            ("premiumStoreSetUpConfig", "{'FTUEDecoId': 'bench'}"),
            ("mapObjectConfig", "[{'id': 'bench'}]")
        );
        var decos = app.Get<MapObjectConfig>();

        // A number cannot be read as a link, so the field is reset and does not keep "bench".
        app.Apply("{'premiumStoreSetUpConfig': {'FTUEDecoId': 5}}");
        var link = app.Get<PremiumStoreSetUpConfig>().FTUEDecoId;

        // The lookup logs an error and still gives a record, so callers do not get null, while
        // IndexOf reports no place for it.
        app.ExpectError("No data exists for key :  | Data Type : MapObjectData !", () =>
            Assert.Equal(("", -1), (decos[link].id, decos.IndexOf(link)))
        );
    }

    [Fact]
    public void New_places_a_delta_names_nothing_for_stay_absent_and_a_visibility_list_is_judged_by_the_rest()
    {
        using var app = new ConfigApp(
            ("mapObjectConfig", "[{'id': 'bench', 'flags': ['Purchasable']}]"),
            ("themeConfig", "[{'id': 'autumn', 'enabled': true}]")
        );

        // In both lists the leading nulls point at places that do not exist yet, so these are made
        // but hold no record.
        app.Apply(
            """
            {'mapObjectConfig': {'bench': {'visibleRequirements': [null, {'requirementType': 'None'}]}},
             'themeConfig': {'autumn': {'requirements': [null, null, {'type': 'Level', 'id': '1'}]}}}
            """
        );
        var bench = app.Get<MapObjectConfig>()["bench"];
        var autumn = app.Get<ThemeConfig>()["autumn"].requirements;

        Assert.Equal((2, null), (bench.visibleRequirements.Count, bench.visibleRequirements[0]));
        Assert.Equal((null, null, "1"), (autumn[0], autumn[1], autumn[2].id));
        // The absent first requirement must neither hide the object nor break the check; the one
        // after it decides.
        Assert.Equal((true, true), (bench.IsMapObjectVisible(), bench.IsAvailableForPurchase()));
    }

    [Fact]
    public void A_library_changes_by_id_and_loses_nothing()
    {
        using var app = new ConfigApp(
            ("levelConfig", "[{'id': '1', 'flags': ['Hard']}, {'id': '2', 'difficulty': 'Medium'}]")
        );
        var levels = app.Get<LevelConfig>();
        var first = levels["1"];

        app.Apply("{'levelConfig': {'1': {'difficulty': 'Hard2'}, '3': {'id': '3', 'levelSetup': {'guid': 'three'}}}}");

        Assert.Equal((EocLevelDifficulty.Hard2, true), (first.difficulty, first.HasFlag("Hard")));
        Assert.Equal(EocLevelDifficulty.Medium, levels["2"].difficulty);
        Assert.Equal("three", levels["3"].levelSetup.GUID);
        // The added record is counted and found by id, yet IndexOf gives it no place.
        Assert.Equal((3, 1, -1), (levels.Count, levels.IndexOf("2"), levels.IndexOf("3")));
        // Deltas go to the working copy, so the built-in record still has its first difficulty.
        Assert.Equal(EocLevelDifficulty.Easy, app.BuiltIn.Get<LevelConfig>()["1"].difficulty);
        // A missing id is logged and answered with a record that carries the id asked for.
        app.ExpectError("No data exists for key : 4 | Data Type : LevelData !", () =>
            Assert.Equal("4", levels["4"].id)
        );
    }

    [Fact]
    public void A_library_given_its_own_delta_changes_by_id_and_reports_a_bad_entry()
    {
        using var app = new ConfigApp(("levelConfig", "[{'id': '1'}]"));
        var levels = app.Get<LevelConfig>();

        // The entries are applied in order and the null one ends the run: "1" keeps its change and
        // "3" is never added. The fault goes to the log, not to ErrorLog.
        app.ExpectError("levelConfig.2", () =>
            DeltaProcessor.ApplyDelta(ref levels, ConfigApp.Parse("{'1': {'flags': ['Hard']}, '2': null, '3': {}}"))
        );

        Assert.Equal((true, false), (levels["1"].HasFlag("Hard"), levels.ContainsKey("3")));
        Assert.Empty(DeltaProcessor.ErrorLog);
    }

    [Fact]
    public void An_unknown_member_resets_a_field_but_keeps_an_element()
    {
        using var app = new ConfigApp(
            ("prestigeInitConfig", "{'mode': 'LongVersion'}"),
            ("eocConfig", "{'difficultyOrder': ['Hard', 'Hard']}")
        );

        // Names are matched by case, so "longVersion" is unknown and the field falls back to Off.
        // In a list an unknown name leaves the element as it was, and the number 1 reads as
        // Medium.
        app.Apply("{'prestigeInitConfig': {'mode': 'longVersion'}, 'eocConfig': {'difficultyOrder': ['Tough', 1]}}");

        Assert.Equal(PrestigeInitConfig.PrestigeMode.Off, app.Get<PrestigeInitConfig>().mode);
        Assert.Equal([EocLevelDifficulty.Hard, EocLevelDifficulty.Medium], app.Get<EOCConfig>().difficultyOrder);
    }

    /// <summary>
    /// The second text is the .NET class name of the parsed list or map, as it appears in the
    /// error.
    /// </summary>
    [Theory]
    [InlineData("['RESERVE_ROOM']", "List`1")]
    [InlineData("{'name': 'RESERVE_ROOM'}", "OrderedDictionary`2")]
    public void An_event_kind_given_a_list_or_a_map_fails_its_entry_rather_than_becoming_the_seasonal_gift(
        string kind,
        string found
    )
    {
        using var app = new ConfigApp(("liveEventConfig", "[{'id': 'grapes', 'eventType': 'RESERVE_ROOM'}]"));
        var events = app.Get<LiveEventConfig>();

        // The failure stays inside its library: the new record is dropped, but the timers that
        // follow in the same delta are still applied.
        app.ExpectError($"liveEventConfig.fresh.eventType cannot be {found}", () =>
            app.Apply(
                $"{{'liveEventConfig': {{'fresh': {{'eventType': {kind}}}}}, 'timers': {{'minimumLoadScreenTime': 3}}}}"
            )
        );
        // For a record that exists already, the failed entry leaves its kind as it was.
        app.ExpectError($"liveEventConfig.grapes.eventType cannot be {found}", () =>
            app.Apply($"{{'liveEventConfig': {{'grapes': {{'eventType': {kind}}}}}}}")
        );

        Assert.False(events.ContainsKey("fresh"));
        Assert.Equal(LiveEventData.EventType.RESERVE_ROOM, events["grapes"].eventType);
        Assert.Equal(3f, app.Get<TimerConfig>().minimumLoadScreenTime);
    }

    /// <summary>
    /// The listed name is that of the innermost class with a small first letter, not the path of
    /// the delta: "crm" is listed as crmConfig. Case counts, so "X" is refused where "y" is
    /// accepted. The processor itself does not take levelDeltas or overrideTranslations, though
    /// both take effect when published and applied behind a loading screen.
    /// </summary>
    [Theory]
    [InlineData("{'crm': {'x': 1}}", "crmConfig.x")]
    [InlineData("{'uiDialogConfig': {'A': {'QueuePriority': 1}}}", "uiDialogData.QueuePriority")]
    [InlineData("{'levelMetaConfig': {'levelDeltas': {}}}", "levelMetaConfig.levelDeltas")]
    [InlineData("{'localeConfig': {'en_us': {'overrideTranslations': {}}}}", "localeData.overrideTranslations")]
    [InlineData("{'mapHudConfig': {'maxCameraBounds': {'X': 1}}}", "vector3.X")]
    [InlineData("{'timebox': {'events': {'new': {'name': 'a'}}}}", "timeboxEventConfig.name")]
    [InlineData("{'urlConfig': {'urlMap': {'terms': 'a'}}}", "linkToUrlMap.terms")]
    [InlineData("{'premiumStoreSetUpConfig': {'initialRewards': [{'key': 'Gold'}]}}", "sealedRewardModel.key")]
    public void A_key_that_is_not_accepted_is_listed(string delta, string expected)
    {
        using var app = new ConfigApp();
        // Leaves an entry from an earlier delta; the check below then shows that each application
        // starts with an empty log.
        app.Apply("{'timers': {'stale': 1}}");

        app.Apply(delta);

        Assert.Equal(["Invalid Key: " + expected], DeltaProcessor.ErrorLog);
    }

    [Fact]
    public void A_number_in_a_text_reads_the_same_where_the_comma_is_the_decimal_sign()
    {
        using var app = new ConfigApp();
        var culture = CultureInfo.CurrentCulture;
        // With the point as group separator, "2.5" read by the current culture would come out as
        // 25.
        CultureInfo.CurrentCulture = new CultureInfo("")
        {
            NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." },
        };
        try
        {
            app.Apply("{'timers': {'minimumLoadScreenTime': '2.5'}}");
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even after a failure, or later
            // tests on this thread would run with it.
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(2.5f, app.Get<TimerConfig>().minimumLoadScreenTime);
    }

    static T Parse<T>(string json) => JSON.Parse<T>(json.Replace('\'', '"'));
}
