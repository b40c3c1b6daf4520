using System.Diagnostics.CodeAnalysis;
using zr.data.msgpack;
using static zr.tests.Trees;
using Template = zr.data.msgpack.Template;

namespace zr.tests;

public class TemplateRegistryTests
{
    [Fact]
    public void A_root_holds_the_defaults_once_and_a_child_shadows_them_and_empties_only_itself()
    {
        var root = new TemplateRegistry();
        var child = new TemplateRegistry(root);
        var own = root.lookup(typeof(string));

        Assert.Throws<ArgumentException>(() => root.register(typeof(int), own));
        child.register(typeof(int), own);
        Assert.Same(own, child.lookup(typeof(int)));
        Assert.NotSame(own, root.lookup(typeof(int)));

        child.unregister();
        Assert.Null(child.cacheGet(typeof(DataMap)));
        Assert.NotNull(child.lookup(typeof(DataMap)));
        Assert.NotNull(child.lookup(typeof(DataList)));
        Assert.Null(child.cacheGet(typeof(int)));
        Assert.NotNull(root.cacheGet(typeof(DateTime[])));
    }

    /// <summary>No builder takes a decimal number, so it is found through the interface that it implements.</summary>
    [Fact]
    public void A_type_that_no_builder_takes_is_found_through_its_interfaces_and_filed_under_itself()
    {
        var registry = new TemplateRegistry(null);
        var template = registry.lookup(typeof(string));
        registry.register(typeof(IConvertible), template);

        Assert.Same(template, registry.lookup(typeof(decimal)));
        Assert.Same(template, registry.cacheGet(typeof(decimal)));
        Assert.Matches(
            @"^Cannot find template for type: System\.Nullable`1\[\[System\.Int32, .*\]\]\. Try to add \[MessagePack\]",
            Assert.Throws<MessagePackException>(() => new TemplateRegistry(null).lookup(typeof(int?))).Message
        );
    }

    [Fact]
    public void A_type_whose_build_fails_keeps_a_placeholder_that_refuses_each_use_until_it_is_unregistered()
    {
        var registry = new TemplateRegistry(null);

        Assert.StartsWith(
            "Cannot build template for abstract class",
            Assert.Throws<TemplateBuildException>(() => registry.lookup(typeof(Stream))).Message
        );
        var placeholder = registry.lookup(typeof(Stream));
        Assert.Same(placeholder, registry.cacheGet(typeof(Stream)));
        Assert.Equal(
            "Actual template have not been created",
            Assert.Throws<MessagePackException>(() => placeholder.fromObjectUntyped(null, null, false)).Message
        );

        var own = registry.lookup(typeof(string));
        Assert.True(registry.unregister(typeof(Stream)));
        registry.register(typeof(Stream), own);
        Assert.Same(own, registry.lookup(typeof(Stream)));
    }

    [Fact]
    public void The_chain_picks_the_first_builder_that_takes_a_type_and_needs_a_registry()
    {
        var chain = new TemplateBuilderChain(new TemplateRegistry());

        Assert.IsType<ArrayTemplateBuilder>(chain.select(typeof(Base[]), false));
        Assert.IsType<ListTemplateBuilder>(chain.select(typeof(List<Base>), false));
        Assert.IsType<DictionaryTemplateBuilder>(chain.select(typeof(Dictionary<string, Base>), false));
        Assert.IsType<EnumTemplateBuilder>(chain.select(typeof(DayOfWeek), false));
        Assert.IsType<ReflectionTemplateBuilder>(chain.select(typeof(Base), false));
        Assert.IsType<ReflectionTemplateBuilder>(chain.select(typeof(DBNull), false));
        Assert.Null(chain.select(typeof(decimal), false));
        Assert.Null(chain.select(typeof(Base), true));
        Assert.IsType<ReflectionTemplateBuilder>(chain.select(typeof(Marked), true));
        Assert.IsType<DictionaryTemplateBuilder>(chain.select(typeof(IDictionary<string, int>), false));
        Assert.IsType<ReflectionTemplateBuilder>(chain.select(typeof(IDictionary<int, string>), false));
        Assert.Equal(
            "registry is null (Parameter 'registry')",
            Assert.Throws<ArgumentNullException>(() => chain.reset(null!)).Message
        );
    }

    [Fact]
    public void A_generic_template_serves_the_older_lookup_for_every_type_of_its_definition_and_is_filed_when_inherited()
    {
        var registry = new TemplateRegistry(null);
        var built = new Built();
        registry.registerGeneric(typeof(Box<int>), built);

        Assert.Same(built.Made, registry.lookupOLD(typeof(Box<string>)));
        Assert.Same(registry.lookup(typeof(string)), Assert.Single(built.Parameters!));
        Assert.Null(registry.cacheGet(typeof(Box<string>)));
        Assert.Same(built.Made, registry.lookupOLD(typeof(BigBox<long>)));
        Assert.Same(registry.lookup(typeof(long)), Assert.Single(built.Parameters!));
        Assert.Same(built.Made, registry.cacheGet(typeof(BigBox<long>)));
    }

    [Fact]
    public void The_older_lookup_serves_an_interface_by_the_type_of_each_value()
    {
        var registry = new TemplateRegistry(null);
        var any = Assert.IsType<AnyTemplate<IShape>>(registry.lookupOLD(typeof(IShape)));
        var bytes = new MemoryStream();
        any.write(new MessagePackPacker(null, new StreamOutput(bytes)), new Square { Side = 3 });

        var into = new Square();
        Assert.Same(into, any.read(new MessagePackUnpacker(null, new MemoryStream(bytes.ToArray())), into));
        Assert.Equal(3, into.Side);
        Assert.Same(any, registry.lookupOLD(typeof(IShape)));
        Assert.Equal(
            [
                "convert into unknown type is invalid",
                "Unexpected nil value",
                "AnyTemplate.fromObject() not implemented yet",
            ],
            new Action[]
            {
                () => any.read(new MessagePackUnpacker(null, new MemoryStream(bytes.ToArray()))),
                () =>
                    any.read(new MessagePackUnpacker(null, new MemoryStream(Hex("C0"))), new Square(), required: true),
                () => any.fromObject(new DataMap()),
            }.Select(operation => Assert.Throws<MessagePackException>(operation).Message)
        );
    }

    /// <summary>The interface's registry writes a value; the reader's codec reads it, with the templates it knows.</summary>
    [Fact]
    public void An_interface_value_is_read_into_its_instance_by_the_readers_own_codec()
    {
        var registry = new TemplateRegistry(null);
        registry.register(typeof(Square), registry.lookup(typeof(string)));
        var any = Assert.IsType<AnyTemplate<IShape>>(registry.lookupOLD(typeof(IShape)));
        var codec = new zr.data.msgpack.MessagePack();
        var into = new Square();

        Assert.Same(into, any.read(codec.createBufferUnpacker(codec.write(new Square { Side = 4 })), into));
        Assert.Equal(4, into.Side);
    }

    [Fact]
    public void Builders_give_a_scalar_array_its_shared_template_and_make_the_collection_to_fill_before_reading_into_it()
    {
        var registry = new TemplateRegistry();
        var lists = new ListTemplateBuilder(registry).buildTemplate(typeof(Sized<int>));
        var maps = new DictionaryTemplateBuilder(registry).buildTemplate(typeof(Keyed<string, int>));

        Assert.Same(
            registry.cacheGet(typeof(byte[])),
            new ArrayTemplateBuilder(registry).buildTemplate(typeof(byte[]))
        );
        Assert.All(
            new Action[]
            {
                () => lists.fromObjectUntyped(new DataMap()),
                () => lists.readUntyped(new MessagePackUnpacker(null, new MemoryStream(Hex("A1 61")))),
                () => maps.readUntyped(new MessagePackUnpacker(null, new MemoryStream(Hex("A1 61")))),
            }.Select(operation => Assert.Throws<MessagePackException>(operation)),
            refusal => Assert.IsType<MissingMethodException>(refusal.InnerException)
        );
        Assert.StartsWith(
            "Expected Dictionary<string, object>",
            Assert.Throws<MessagePackException>(() => maps.fromObjectUntyped(new DataList())).Message
        );
        Assert.Throws<ArgumentException>(() =>
            registry
                .lookup(typeof(Dictionary<string, int>))
                .readUntyped(new MessagePackUnpacker(null, new MemoryStream(Hex("82 A161 01 A161 02"))))
        );
    }

    [Theory]
    [InlineData("int", true)]
    [InlineData("char", true)]
    [InlineData("byte", false)]
    [InlineData("string", false)]
    [InlineData("Int32", false)]
    public void Primitive_type_names_are_the_signed_numbers_flags_and_characters(string name, bool primitive) =>
        Assert.Equal(primitive, TemplateRegistry.isPrimitiveType(name));

    [Fact]
    public void The_adapter_refuses_a_type_it_does_not_know_in_every_operation()
    {
        var adapter = PrimitiveAdapter<Base>.instance;

        Assert.Same(PrimitiveAdapter.instance, PrimitiveAdapter<int>.instance);
        Assert.Same(adapter, PrimitiveAdapter<Base>.instance);
        Assert.Equal(
            [
                "PrimitiveAdapter.write: Unsupported type: Base",
                "PrimitiveAdapter.read: Unsupported type: Base",
                "PrimitiveAdapter.fromObject: Unsupported type: Base",
            ],
            new Action[]
            {
                () => adapter.write(new MessagePackPacker(null, new StreamOutput(new MemoryStream())), new()),
                () => adapter.read(new MessagePackUnpacker(null, new MemoryStream())),
                () => adapter.fromObject(null),
            }.Select(operation => Assert.Throws<MessagePackException>(operation).Message)
        );
        Assert.Equal((2, 4), (PrimitiveAdapter.fromObject<int>(2.5), PrimitiveAdapter.fromObject<int>(3.5)));
        Assert.Throws<OverflowException>(() => PrimitiveAdapter.fromObject<byte>(300));
    }

    [Fact]
    public void The_tree_builder_places_each_value_where_a_document_would()
    {
        var tree = new Unconverter();
        tree.writeArrayBegin(0).writeArrayEnd();
        Assert.Equal(new DataList(), tree.getResult());

        tree.writeArrayBegin(2).write(1L);
        Assert.Equal(
            "writeArrayEnd(check=true) is called but the array is not end",
            Assert.Throws<MessagePackException>(() => tree.writeArrayEnd(check: true)).Message
        );
        tree.writeArrayEnd(check: false);
        Assert.Equal(new DataList { 1L, null }, tree.getResult());

        tree.writeMapBegin(1).write("a").writeArrayBegin(1).write(true).writeArrayEnd().writeMapEnd();
        Assert.Equal(new DataMap { ["a"] = new DataList { true } }, tree.getResult());

        tree.write("first").write(2.5);
        Assert.Equal(2.5, tree.getResult());
        tree.resetResult();
        Assert.False(tree.hasResult());
    }

    [Fact]
    public void The_tree_builder_keeps_each_integer_as_wide_as_it_was_written()
    {
        var tree = new Unconverter();
        tree.writeArrayBegin(6);
        tree.writeByte(-1);
        tree.writeUByte(200);
        tree.writeShort(-300);
        tree.writeUShort(60000);
        tree.writeInt(-70000);
        tree.writeUInt(3_000_000_000);
        tree.writeArrayEnd();

        Assert.Equal(
            new object[] { (sbyte)-1, (byte)200, (short)-300, (ushort)60000, -70000, 3_000_000_000u },
            (DataList)tree.getResult()!
        );
    }

    [Theory]
    [InlineData("array", "Array is end but writeArrayEnd() is not called")]
    [InlineData("map", "Map is end but writeMapEnd() is not called")]
    [InlineData("end array", "writeArrayEnd() is called but writeArrayBegin() is not called")]
    [InlineData("end map", "writeMapEnd() is called but writeMapBegin() is not called")]
    [InlineData("open map", "writeMapEnd(check=true) is called but the map is not end")]
    public void The_tree_builder_refuses_a_container_out_of_turn(string misuse, string message)
    {
        var tree = new Unconverter();
        Action wrong = misuse switch
        {
            "array" => () => tree.writeArrayBegin(1).write(1L).write(2L),
            "map" => () => tree.writeMapBegin(1).write("a").write(1L).writeMapBegin(0),
            "end array" => () => tree.writeMapBegin(0).writeArrayEnd(),
            "end map" => () => tree.writeMapEnd(),
            _ => () => tree.writeMapBegin(1).write("a").writeMapEnd(check: true),
        };

        Assert.Equal(message, Assert.Throws<MessagePackException>(wrong).Message);
    }

    [Fact]
    public void A_tree_read_from_bytes_takes_invalid_text_as_replacement_characters()
    {
        // A one-entry map whose value is the text of the bytes 61 FF 62.
        var read = new MessagePackUnpacker(null, new MemoryStream(Hex("81 A1 6B A3 61 FF 62"))).readValue();

        Assert.Equal(new DataMap { ["k"] = "a\uFFFDb" }, read);
        Assert.Throws<MessagePackException>(() =>
            new MessagePackUnpacker(null, new MemoryStream(Hex("82 A1 6B 01 A1 6B 02"))).readValue()
        );
    }

    public class Base
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public int value;
    }

    [MessagePackTemplate(typeof(JSONValueTemplate))]
    public sealed class Marked;

    public sealed class Sized<T>(int capacity) : List<T>(capacity);

    public sealed class Keyed<TKey, TValue>(int capacity) : Dictionary<TKey, TValue>(capacity)
        where TKey : notnull;

    public class Box<T>;

    public sealed class BigBox<T> : Box<T>;

    public interface IShape;

    public sealed class Square : IShape
    {
        public int Side;
    }

    sealed class Built : GenericTemplate
    {
        public Template Made { get; } = new TemplateRegistry().lookup(typeof(int));
        public Template[]? Parameters { get; private set; }

        public Template build(Template[] parameters)
        {
            Parameters = parameters;
            return Made;
        }
    }
}
