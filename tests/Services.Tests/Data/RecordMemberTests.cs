using System.Reflection;
using zr.data;
using zr.data.msgpack;
using static zr.tests.Trees;
using Codec = zr.data.msgpack.MessagePack;

namespace zr.tests;

public class RecordMemberTests
{
    readonly Codec msgpack = new();

    [Fact]
    public void A_member_is_keyed_by_its_override_name_and_a_copy_keeps_only_its_field_and_option()
    {
        var field = new FieldMember(typeof(Coin).GetField(nameof(Coin.Worth))!, MemberOption.NOTNULLABLE);
        field.setOverrideName("w");
        var copy = new FieldMember(field);

        Assert.Equal(
            ("w", "Worth", "Int32", typeof(Coin)),
            (field.getName(), field.getMemberName(), field.getTypeName(), field.getDeclaringType())
        );
        Assert.Equal(("Worth", MemberOption.NOTNULLABLE), (copy.getName(), copy.getOption()));
        Assert.Equal((true, true, false), (copy.isAvailable(), copy.isNotNullable(), copy.isOptional()));
        Assert.False(new FieldMember().isAvailable());
    }

    [Fact]
    public void A_member_list_pads_with_ignored_entries_up_to_the_place_it_fills()
    {
        var list = new MemberList();
        list.put(2, "c");
        list.put(3, "d");
        list.put(0, "a", MemberOption.OPTIONAL);

        Assert.Equal(
            [
                ("a", MemberOption.OPTIONAL, true),
                (null, MemberOption.IGNORE, false),
                ("c", MemberOption.DEFAULT, true),
                ("d", MemberOption.DEFAULT, true),
            ],
            list.getList().Select(entry => (entry.name, entry.option, entry.isAvailable()))
        );
    }

    [Fact]
    public void An_ignored_member_has_a_name_and_nothing_else()
    {
        var ignored = new IgnoredMember("gone", MemberOption.OPTIONAL);

        Assert.Equal("gone", new IgnoredMember(ignored).getName());
        Assert.Equal(
            [
                "Cannot get type of ignored member: gone",
                "Cannot get declaring type of ignored member: gone",
                "Cannot get value of ignored member: gone",
                "Cannot set value of ignored member: gone",
            ],
            new Action[]
            {
                () => ignored.getMemberType(),
                () => ignored.getDeclaringType(),
                () => ignored.get(new Coin()),
                () => ignored.set(new Coin(), 1),
            }.Select(operation => Assert.Throws<MessagePackException>(operation).Message)
        );
    }

    [Fact]
    public void A_member_that_cannot_be_reached_on_its_target_fails_as_the_format()
    {
        var worth = new FieldMember(typeof(Coin).GetField(nameof(Coin.Worth))!, MemberOption.DEFAULT);
        var face = new PropertyMember(typeof(Coin).GetProperty(nameof(Coin.Face))!, MemberOption.DEFAULT);

        Assert.IsType<ArgumentException>(Assert.Throws<MessagePackException>(() => worth.get("a text")).InnerException);
        Assert.IsType<ArgumentException>(
            Assert.Throws<MessagePackException>(() => face.set(new Coin(), 5)).InnerException
        );
    }

    /// <summary>A record mapped from members handed to the builder: each gets the template of its values there.</summary>
    [Fact]
    public void A_record_is_built_from_the_members_it_is_given_with_the_templates_they_name()
    {
        var builder = new ReflectionTemplateBuilder(msgpack.Registry);
        var face = new PropertyMember(typeof(Coin).GetProperty(nameof(Coin.Face))!, MemberOption.OPTIONAL);
        var worth = new FieldMember(typeof(Coin).GetField(nameof(Coin.Worth))!, MemberOption.NOTNULLABLE);
        face.setOverrideTemplate(JSONValueTemplate.instance);
        var members = new SortedDictionary<string, Member>(StringComparer.Ordinal) { ["f"] = face, ["w"] = worth };

        var template = builder.buildTemplate(typeof(Coin), members);
        var bytes = new MemoryStream();
        template.writeUntyped(
            new MessagePackPacker(null, new StreamOutput(bytes)),
            new Coin { Face = "heads", Worth = 2 }
        );

        Assert.Equal("{'f':'heads','w':2}", Text(new BinaryData(bytes.ToArray()).Obj));
        Assert.Same(JSONValueTemplate.instance, GetValueTemplate(face.getTemplate()!));
        Assert.Equal(
            "members is null: zr.tests.RecordMemberTests+Coin (Parameter 'members')",
            Assert
                .Throws<ArgumentNullException>(() =>
                    builder.buildTemplate(typeof(Coin), (SortedDictionary<string, Member>)null!)
                )
                .Message
        );
        Assert.Throws<NotSupportedException>(() =>
            new ListTemplateBuilder(msgpack.Registry).buildTemplate(typeof(List<int>), members)
        );
    }

    [Fact]
    public void A_template_attribute_whose_type_makes_no_instance_leaves_the_member_its_own_template()
    {
        var read = msgpack.read<Stamped>(msgpack.write(new Stamped { Mark = "x" }));

        Assert.Equal("x", read!.Mark);
        Assert.Throws<InvalidCastException>(() => msgpack.Registry.lookup(typeof(Mislabelled)));
    }

    static object? GetValueTemplate(ReflectionMemberTemplate member) =>
        typeof(ReflectionMemberTemplate)
            .GetFields(BindingFlags.NonPublic | BindingFlags.Instance)
            .Single(field => field.FieldType == typeof(zr.data.msgpack.Template))
            .GetValue(member);

    sealed class Coin
    {
        public int Worth;
        public string? Face { get; set; }
    }

    sealed class Stamped
    {
        [MessagePackTemplate(typeof(int?))]
        public string? Mark;
    }

    sealed class Mislabelled
    {
        [MessagePackTemplate(typeof(Coin))]
        public string? Mark = "";
    }
}
