using System.Reflection;

namespace Copperpot.Framework;

partial class Services
{
    public void InjectFields(object target)
    {
        foreach (var field in target.GetType().GetFields(CONSTRUCTOR_BINDING_FLAGS | BindingFlags.Static))
        {
            if (field.IsDefined(typeof(InjectAttribute)))
                field.SetValue(target, Resolve(field.FieldType));
        }
    }

    /// <summary>Fills the marked behaviours of the node and of its active descendants.</summary>
    public void InjectGameObject(Node node)
    {
        node.Behaviours.Where(behaviour => behaviour.GetType().IsDefined(typeof(FieldInjectAttribute)))
            .ForEach(InjectFields);
        node.Children.Where(child => child.ActiveSelf).ForEach(InjectGameObject);
    }

    /// <summary>The new tree's hooks run after its fields are filled.</summary>
    public Node InstantiateAndInjectPrefab(Template template) =>
        new Template(() => template.Create()) { Finish = InjectGameObject }.Create();
}
