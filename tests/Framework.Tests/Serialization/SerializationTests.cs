/*
 * Checks typed JSON files, cloning and the choice of a version pattern. A typed serializer stores
 * type names, so members declared with a base type come back as their real class. The same names
 * are tested as input: those that are no fitting record must fail the read. Item, Gem and Box are
 * the records used throughout.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Quillon.Core.Utilities;
using Version = Quillon.Core.Utilities.Version;

namespace Copperpot.Framework.Tests;

public class SerializationTests
{
    [Fact]
    public void A_typed_file_restores_derived_records_and_collections()
    {
        using var host = new TestHost();
        // The folder "new" is not created here, so the write has to make it.
        var path = Path.Combine(Disk.SaveFolder, "new", "box.json");
        // Both members hold something more specific than their declared type, which only the
        // stored type names can restore.
        var box = new Box
        {
            item = new Gem { Carats = 3 },
            anything = new List<Gem> { new() },
        };

        JSON.WriteFile(path, box, JSON.CreateTypedSerializer());

        Assert.Equivalent(box, JSON.ReadFile<Box>(path, JSON.CreateTypedSerializer()), strict: true);
    }

    /// <summary>
    /// The dictionary is refused for its type argument as well as its own name, and Box is refused
    /// because it is no Item.
    /// </summary>
    [Theory]
    [InlineData("anything", typeof(System.Text.StringBuilder))]
    [InlineData("anything", typeof(Dictionary<string, System.Diagnostics.Process>))]
    [InlineData("anything", typeof(LocalFileSystem))]
    [InlineData("anything", typeof(RuntimeSettings))]
    [InlineData("item", typeof(Box))]
    public void A_type_name_that_is_no_fitting_record_fails_the_read(string member, Type type)
    {
        // With three dollar signs only triple braces interpolate, so the single and double braces
        // stay as JSON.
        var text = $$$"""{"{{{member}}}": {"$type": "{{{type.AssemblyQualifiedName}}}"}}""";

        Assert.Throws<JsonSerializationException>(() => JSON.ReadString<Box>(text, JSON.CreateTypedSerializer()));
    }

    [Fact]
    public void A_clone_shares_nothing_with_its_source()
    {
        var source = new Dictionary<string, List<int>> { ["a"] = [1] };

        source.CloneSerializable()["a"].Add(2);

        Assert.Single(source["a"]);
        // Box carries no Serializable attribute, and cloning it is refused.
        Assert.Throws<ArgumentException>(() => new Box().CloneSerializable());
    }

    /// <summary>
    /// Version 1.2.3 fits "*", "1.*" and "1.2.*", and the last is longest. Version 1 does not fit
    /// "1.*", so only "*" remains.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.*")]
    [InlineData("1.2", "1.2")]
    [InlineData("1.5.7", "1.*")]
    [InlineData("2.9.3", "2.*.3")]
    [InlineData("1", "*")]
    public void The_longest_matching_pattern_is_chosen(string version, string expected) =>
        Assert.Equal(expected, Version.GetMatchingVersion(["*", "1.*", "1.2", "1.2.*", "2.*.3"], version));

    public class Item;

    public class Gem : Item
    {
        public int Carats;
    }

    public class Box
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Item? item;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
        public object? anything;
    }
}
