/*
 * Covers the road from a published delta to the live configuration, and the shape of the database
 * it lands in. The first tests publish through ConfigApp and enter scenes to see when the
 * retriever applies a delta and how far a bad entry spreads. One test calls the retriever's static
 * conversion steps in their order: filter, turn libraries into lists, flatten into entries. The
 * rest check the database itself, partly by reflection, so that a new root or library that breaks
 * the conventions fails here.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;

public class ConfigRetrieverTests
{
    [Fact]
    public void The_backends_configuration_arrives_only_behind_a_loading_screen()
    {
        using var app = new ConfigApp(("localeConfig", "[{'id': 'en_us'}]"));
        var changes = 0;
        ServiceLocator.EventDispatcher.Persistent.AddEventHandler<ConfigChangeEvent>(_ => changes++);
        // Fetched once and kept: later values must show up in this same object, as code that holds
        // a root would expect.
        var balance = app.Get<InitConfigBalancing>();

        app.Publish("{'other': 1, 'initConfigBalancing': {'startingCoins': 1}}");
        app.Enter("Splash");
        // The splash screen is no loading screen in this sense: the delta is waiting, yet nothing
        // is applied and the configuration is not ready.
        Assert.Equal((false, 0, 0), (app.IsReady, balance.startingCoins, changes));

        app.Enter("LoadingFromInit");
        Assert.Equal((true, 1, 1), (app.IsReady, balance.startingCoins, changes));

        app.Enter("Map");
        app.Publish(
            """
            {'initConfigBalancing': {'startingCoins': 2}, 'levelMetaConfig': {'levelDeltas': {'7': []}},
             'localeConfig': {'en_us': {'overrideTranslations': {'Hello': 'Ahoy', 'Odd': 3}}}}
            """
        );
        app.RunFor(1);
        // The second delta stays pending for as long as the map is open, so both numbers are still
        // those of the first.
        Assert.Equal((1, 1), (balance.startingCoins, changes));

        app.Enter("Loading");
        Assert.Equal((2, 2), (balance.startingCoins, changes));
        Assert.Equal(["7"], LevelMetaConfig.levelDeltas!.Keys);
        // The translation given for "Odd" is the number 3, not a text, and the key itself takes
        // its place.
        Assert.Equal(["Ahoy", "Odd"], app.Get<LocaleConfig>()["en_us"].overrideTranslations.Values);
        Assert.Same(app.Get<AssetConfig>(), app.Get<IAssetConfig>());
        Assert.Same(app.BuiltIn, Services.Container.Resolve<CopperpotConfigRetrieverInstaller>().baseDatabase);
    }

    /// <summary>
    /// The last number is the value of a root that comes after the bad one. A bad record ends only
    /// its own library, so levelUnlock still becomes 3; 5.5 for a whole-number setting ends the
    /// whole delta there, so it stays 0. What came before is kept either way.
    /// </summary>
    [Theory]
    [InlineData("'levelConfig': {'1': null}", "levelConfig.1", 3)]
    [InlineData("'eocConfig': {'minMoves': 5.5}", "eocConfig.minMoves", 0)]
    public void A_bad_library_spoils_itself_and_a_bad_setting_the_rest_but_the_game_goes_on(
        string bad,
        string place,
        int after
    )
    {
        using var app = new ConfigApp();
        app.Publish($"{{'tosConfig': {{'showAfterLevel': 2}}, {bad}, 'rateUsConfig': {{'levelUnlock': 3}}}}");

        app.ExpectError(place, () => app.Enter("Loading"));

        Assert.Equal(
            (true, 2, after),
            (app.IsReady, app.Get<TOSConfig>().showAfterLevel, app.Get<RateUsConfig>().levelUnlock)
        );
        // A null record must not leave an entry behind under its id.
        Assert.Empty(app.Get<LevelConfig>());
    }

    [Fact]
    public void A_library_delta_converts_to_a_list_and_then_to_state_entries()
    {
        using var app = new ConfigApp(("levelConfig", "[{'id': 'a'}, {'id': 'b'}]"));
        var config = new DataMap
        {
            ["other"] = 1L,
            ["levelConfig"] = new DataMap
            {
                ["new"] = new DataList { 7L, null },
                ["b"] = "x",
            },
        };
        var entries = new DataList();

        // Drops "other", which names no root of the database.
        var known = CopperpotConfigRetriever.FilterConfigData(config, app.BuiltIn);
        CopperpotConfigRetriever.ConvertToOverwriteConfigData(known, app.BuiltIn);
        CopperpotConfigRetriever.ConvertToDeltaFormat(entries, null, known, true);

        // "b" is the record at place 1, so its id becomes data[1]; "new" is unknown and gets the
        // next free place, 2. Changes to known records come before added ones, whatever the order
        // in the delta, and a list is written from its last place to its first. The null shows as
        // nothing after the equals sign.
        Assert.Equal(
            ["levelConfig.data[1]=x", "levelConfig.data[2][1]=", "levelConfig.data[2][0]=7"],
            entries.Select(entry => string.Join('=', (DataList)entry!))
        );
    }

    [Fact]
    public void The_working_copy_lists_the_framework_roots_first_and_then_the_games_by_class()
    {
        var copy = new CopperpotConfigDatabase().DeepClone();

        var keys = copy.RootsMap.Keys.ToList();
        Assert.Equal(
            ["asset", "crm", "notifications", "popupSequences", "timebox", "timers", "videoAds"],
            keys.Take(7)
        );
        Assert.Equal(("adjustTrackedLevelCompletionsConfig", "updatedObstaclePopupConfig"), (keys[7], keys[^1]));
        // By key alone "performanceConfig" would come first, so this pair tells sorting by class
        // from sorting by key.
        Assert.True(keys.IndexOf("pidConfig") < keys.IndexOf("performanceConfig"));
        Assert.Equal(copy.RootsMap.Values, copy.Roots);
        Assert.Equal(86, copy.Roots.Select(root => root.GetType()).Distinct().Count());
    }

    [Fact]
    public void Each_root_sits_in_a_container_of_its_own_that_the_copy_duplicates()
    {
        var builtIn = new CopperpotConfigDatabase();
        var copy = builtIn.DeepClone();

        Assert.Equal(copy.RootsMap.Keys, copy.ContainerMap.Keys);
        foreach (var (key, container) in copy.ContainerMap)
        {
            var root = copy.RootsMap[key];
            Assert.Same(root, container.ConfigRoot);
            Assert.Equal(root.GetType().Name + "Container", container.GetType().Name);
            // Libraries, which hold records by id, use the auto-constructed container;
            // single-record roots must not.
            Assert.Equal(root is IConfigDataLibrary, container is AutoConstructedConfigRootContainer);
            Assert.NotSame(builtIn.ContainerMap[key], container);
            Assert.NotSame(builtIn.RootsMap[key], root);
        }
        // The map is built once and kept, while Roots makes a new list at each call.
        Assert.Same(copy.RootsMap, copy.RootsMap);
        Assert.NotSame(copy.Roots, copy.Roots);

        // Writes to the copy, once to a field and once by adding a record, to show that neither
        // reaches the built-in values.
        copy.Get<InitConfigBalancing>().startingCoins = 99;
        copy.Get<LevelConfig>()["1"] = new() { id = "1" };
        Assert.NotEqual(99, builtIn.Get<InitConfigBalancing>().startingCoins);
        Assert.False(builtIn.Get<LevelConfig>().ContainsKey("1"));
    }

    [Fact]
    public void Every_root_class_of_the_game_has_a_slot_in_the_database()
    {
        var roots = typeof(CopperpotConfigDatabase)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(IConfigRoot)) && !type.IsAbstract && !type.IsGenericType);

        // Names the concrete root classes that the database lacks, so a root added without a slot
        // is caught here.
        Assert.Empty(roots.Except(new CopperpotConfigDatabase().Roots.Select(root => root.GetType())));
    }

    [Fact]
    public void Every_library_is_authored_record_by_record_as_assets_of_its_records_own_kind()
    {
        var libraries = new CopperpotConfigDatabase().DeepClone().Roots.OfType<IConfigDataLibrary>().ToList();

        Assert.Equal(40, libraries.Count);
        foreach (var library in libraries)
        {
            // Only the direct base class is looked at, so a library that derives from another
            // library fails.
            var basis = library.GetType().BaseType!;
            Assert.True(
                basis.IsGenericType && basis.GetGenericTypeDefinition() == typeof(AutoConstructedConfigDataLibrary<,>),
                $"{library.GetType().Name} stands on {basis.Name}"
            );
            // The second type argument is the asset class. It must be named "Scriptable" plus the
            // record's class and give back, through SourceData, the very record put in its data
            // field.
            var asset = (IScriptableConfigData)Activator.CreateInstance(basis.GenericTypeArguments[1])!;
            var record = (ConfigData)Activator.CreateInstance(library.RecordType)!;
            asset.GetType().GetField("data")!.SetValue(asset, record);
            Assert.Equal(("Scriptable" + library.RecordType.Name, record), (asset.GetType().Name, asset.SourceData));
        }
    }
}
