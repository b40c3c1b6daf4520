namespace Copperpot.Host;

/// <summary>A named bag of properties. Drawing uses only its <see cref="Color"/>; the rest is for the program.</summary>
public sealed class Material : Asset
{
    readonly Dictionary<string, object?> properties = [];

    public Material(string name = "") => Name = name;

    public string Shader { get; set; } = "";

    /// <summary>Multiplies the colour of whatever is drawn with this material.</summary>
    public Color Color { get; set; } = Color.White;

    public bool Has(string property) => properties.ContainsKey(property);

    /// <summary>The type's default when the property is missing or of another type.</summary>
    public T? Get<T>(string property) => properties.GetValueOrDefault(property) is T value ? value : default;

    public Material Set<T>(string property, T value)
    {
        properties[property] = value;
        return this;
    }

    public Material Copy()
    {
        var copy = new Material(Name) { Shader = Shader, Color = Color };
        foreach (var (property, value) in properties)
            copy.properties[property] = value;
        return copy;
    }
}
