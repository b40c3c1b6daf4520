/*
 * Checks component holders, the manager that finds them, and the list that collects constants by
 * reflection. The holders' components are looked up through definitions, and a copied holder must
 * build its own set. The small nested classes are the fixtures: a part, a holder with a derived
 * class, a manager filled from pairs, and a class of mixed fields.
 */
namespace Copperpot.Framework.Tests;

public class ModelTests
{
    [Fact]
    public void A_copied_holder_finds_its_own_components_not_those_of_its_original()
    {
        var original = new ScriptableObjectComponentHolder { componentDefinitions = [new Part { Label = "wheel" }] };
        // The lookup comes before the copy, so whatever the original remembers from it could
        // wrongly be carried over.
        var originalPart = original.GetComponent<Part>();

        var copy = DeepCopy.Of(original);
        var copiedPart = copy.GetComponent<Part>();

        Assert.NotNull(copiedPart);
        Assert.NotSame(originalPart, copiedPart);
        Assert.NotSame(original.componentDefinitions[0], copiedPart);
        Assert.Equal("wheel", copiedPart.Label);
        // A repeated lookup gives the same instance, so state kept on a component survives between
        // calls.
        Assert.Same(copiedPart, copy.GetComponent<Part>());
    }

    [Fact]
    public void Models_are_found_by_type_with_derived_classes_by_exact_class_and_by_simple_name()
    {
        var manager = new Manager(("base", new Holder()), ("derived", new DerivedHolder()));

        Assert.Equal(["base", "derived"], manager.GetByType<Holder>().Select(manager.IdOf));
        // The generic call accepts derived classes, while the call with a Type wants the exact
        // class and therefore leaves "derived" out.
        Assert.Equal(["base"], manager.GetByType(typeof(Holder)).Select(manager.IdOf));
        Assert.Equal(["derived"], manager.GetByTypeName(nameof(DerivedHolder)).Select(manager.IdOf));
        // This is the full reflection name of DerivedHolder, and it finds nothing because the
        // search goes by the simple name.
        Assert.Null(manager.GetFirstByTypeName("Copperpot.Framework.Tests.ModelTests+DerivedHolder"));
        // A known id with the wrong type throws, whereas an unknown id gives null.
        Assert.Throws<InvalidCastException>(() => manager.GetById<DerivedHolder>("base"));
        Assert.Null(manager.GetById("missing"));
    }

    [Fact]
    public void A_constant_list_holds_the_constants_of_its_type_in_declaration_order()
    {
        var list = new ConstantList<string>(typeof(Texts));

        Assert.Equal(["first", "second"], list.Items);
        Assert.Equal([nameof(Texts.First), nameof(Texts.Second)], list.Fields.Select(field => field.Name));
    }

    sealed class Part : SettingsAsset
    {
        public string Label = "";
    }

    class Holder : ScriptableObjectComponentHolder;

    sealed class DerivedHolder : Holder;

    sealed class Manager : AbstractModelManager
    {
        public Manager(params (string Id, IComponentHolder Model)[] models) =>
            Models = models.ToDictionary(model => model.Id, model => model.Model);

        /// <summary>
        /// Goes from model back to id by reference. Single throws if one model were stored under
        /// two ids.
        /// </summary>
        public string IdOf(IComponentHolder model) => Models.Single(entry => entry.Value == model).Key;
    }

    /// <summary>
    /// Only First and Second qualify for a list of strings: Count is a constant of another type,
    /// and NotConstant is a string but a readonly field.
    /// </summary>
    static class Texts
    {
        public const string First = "first";
        public const int Count = 2;
        public static readonly string NotConstant = "not";
        public const string Second = "second";
    }
}
