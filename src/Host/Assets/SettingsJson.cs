using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Copperpot.Host;

/// <summary>
/// The JSON form of settings. Members are public fields, settable public properties and whatever has
/// <c>[JsonProperty]</c>. Enumerations are written as numbers and read by name too. A vector is an array or an object,
/// a colour "#RRGGBB", a curve an array of [time, value] or [time, value, in, out] keys, a gradient an array of
/// [time, colour] stops, and another asset its path.
/// </summary>
public static class SettingsJson
{
    static readonly MemberResolver Resolver = new();

    /// <param name="strict">Whether an unknown key, or a path at which there is no asset, is an error.</param>
    public static JsonSerializer CreateSerializer(bool strict = false) =>
        new()
        {
            ContractResolver = Resolver,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            MissingMemberHandling = strict ? MissingMemberHandling.Error : MissingMemberHandling.Ignore,
            DateParseHandling = DateParseHandling.None,
            Converters = { new MathsConverter(), new AssetPathConverter() },
        };

    public static void Populate(string json, object target, bool strict = false) =>
        CreateSerializer(strict).Populate(new StringReader(json), target);

    /// <summary>As <see cref="Populate"/>, but nested records too keep the members that the text leaves out.</summary>
    public static void Overwrite(string json, object target)
    {
        var serializer = CreateSerializer();
        serializer.ObjectCreationHandling = ObjectCreationHandling.Reuse;
        serializer.Populate(new StringReader(json), target);
    }

    /// <summary>
    /// The serializer's first read loads and prepares most of it, a tenth of a second or more, which a worker pays while
    /// the engine starts. A sample of every kind of member that settings hold goes through it, the maths ones too.
    /// </summary>
    public static void Warm() => Populate(Sample.Text, new Sample(), strict: true);

    public static T? Read<T>(string json, bool strict = false) =>
        (T?)CreateSerializer(strict).Deserialize(new StringReader(json), typeof(T));

    public static string Write(object value, bool indented = false)
    {
        var serializer = CreateSerializer();
        // A loaded asset would otherwise be written as its path.
        var token = value is SettingsAsset asset
            ? AssetPathConverter.Members(asset, serializer)
            : JToken.FromObject(value, serializer);
        return token.ToString(indented ? Formatting.Indented : Formatting.None);
    }

    sealed class Sample
    {
        public const string Text = """
            {"Number": 0.5, "Count": 2, "Word": "a", "Flag": true, "Kind": "Right", "Numbers": [1, 2],
             "Point": [1, 2], "Place": {"x": 1, "y": 2, "z": 3}, "Tint": "#336699", "Area": [0, 0, 1, 1],
             "Ease": [[0, 0], [1, 1, 2, 2]], "Fade": [[0, "#000000"], [1, "#FFFFFF"]], "Inner": {"Number": 1}}
            """;

        public float Number { get; set; }
        public int Count { get; set; }
        public string Word { get; set; } = "";
        public bool Flag { get; set; }
        public Side Kind { get; set; }
        public List<float> Numbers { get; set; } = [];
        public Vector2 Point { get; set; }
        public Vector3 Place { get; set; }
        public Color Tint { get; set; }
        public Rect Area { get; set; }
        public Curve Ease { get; set; } = Curve.Through((0, 0), (1, 1));
        public Gradient? Fade { get; set; }
        public Sample? Inner { get; set; }

        public enum Side
        {
            Left,
            Right,
        }
    }

    sealed class MemberResolver : DefaultContractResolver
    {
        // Settings are read a few times a launch, where compiling an accessor for each member costs more than it saves.
        protected override IValueProvider CreateMemberValueProvider(MemberInfo member) =>
            new ReflectionValueProvider(member);

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            if (member is FieldInfo)
                property.Writable = true;
            property.Ignored |= !property.Writable || property.PropertyType!.IsSubclassOf(typeof(Delegate));
            if (
                property.PropertyType!.IsValueType
                || property.PropertyType.IsAssignableTo(typeof(System.Collections.IEnumerable))
            )
                property.ObjectCreationHandling ??= ObjectCreationHandling.Replace;
            return property;
        }
    }

    sealed class AssetPathConverter : JsonConverter
    {
        public static JObject Members(Asset asset, JsonSerializer serializer) =>
            new(
                from member in ((JsonObjectContract)Resolver.ResolveContract(asset.GetType())).Properties
                where !member.Ignored && member.Readable
                let value = member.ValueProvider!.GetValue(asset)
                select new JProperty(member.PropertyName!, value == null ? null : JToken.FromObject(value, serializer))
            );

        public override bool CanConvert(Type type) => type.IsAssignableTo(typeof(Asset));

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        {
            if (value is SettingsAsset { AssetPath: "" } inline)
                Members(inline, serializer).WriteTo(writer);
            else
                writer.WriteValue(((Asset)value!).AssetPath);
        }

        public override object? ReadJson(JsonReader reader, Type type, object? existing, JsonSerializer serializer)
        {
            if (reader.TokenType == JsonToken.StartObject && type.IsAssignableTo(typeof(SettingsAsset)))
            {
                var inline = Activator.CreateInstance(type, nonPublic: true)!;
                serializer.Populate(reader, inline);
                return inline;
            }

            var place = reader.Path;
            if (JToken.ReadFrom(reader) is not JValue { Value: string { Length: > 0 } path })
                return null;

            var asset = Content.Load(type, path);
            if (asset == null && serializer.MissingMemberHandling == MissingMemberHandling.Error)
                throw new JsonSerializationException($"There is no {type.Name} at '{path}'. Path '{place}'.");
            return asset;
        }
    }
}
