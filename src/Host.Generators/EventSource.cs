/*
 * Builds the text that lets code listen to announced components. Types writes, for each announced
 * component, a listener interface, a component that holds the listeners and a system that calls
 * them, and then one feature that runs the systems. EntityMembers writes the entity methods that
 * add and remove a listener.
 */
namespace Copperpot.Host.Generators;

/// <summary>The source of the listener interfaces, components and systems of announced components.</summary>
static class EventSource
{
    /// <summary>
    /// Takes a record made by Component.Listeners, since only that has Listener set: for Health it
    /// writes AddHealthListener and RemoveHealthListener. Both change the existing list in place
    /// and then hand it to Replace.
    /// </summary>
    public static string EntityMembers(Component c) =>
        $$"""
                public void Add{{c.Name}}({{c.Listener}} value)
                {
                    var listeners = has{{c.Name}} ? @{{c.Member}}.value : [];
                    listeners.Add(value);
                    Replace{{c.Name}}(listeners);
                }

                public void Remove{{c.Name}}({{c.Listener}} value, bool removeComponentWhenEmpty = true)
                {
                    var listeners = @{{c.Member}}.value;
                    listeners.Remove(value);
                    if (removeComponentWhenEmpty && listeners.Count == 0)
                        Remove{{c.Name}}();
                    else
                        Replace{{c.Name}}(listeners);
                }

            """;

    /// <summary>The list is built from a class <c>Contexts</c> that has a member named after each context.</summary>
    public static string Types(string context, List<Component> announced)
    {
        if (announced.Count == 0)
            return "";

        // Sorting by name fixes the order in which the systems are passed to Feature, whatever
        // order the list came in.
        var systems = string.Join(
            ", ",
            announced.OrderBy(c => c.Name, StringComparer.Ordinal).Select(c => $"new {c.Name}EventSystem(contexts)")
        );
        return $"""
            {ContextSource.Lines(announced.Select(TypesOf))}
            public sealed class {context}EventSystems(Contexts contexts) : Feature({systems});
            """;
    }

    static string TypesOf(Component c)
    {
        var entity = $"{c.Context}Entity";
        var contextMember = $"{char.ToLowerInvariant(c.Context[0])}{c.Context.Substring(1)}";
        // For Health with a field value, the listener method is OnHealth(entity, value). Execute
        // copies the fields into locals such as newValue before the loop, so each listener is
        // passed what was read before the first one ran. A flag has no fields, and its listeners
        // get the entity alone.
        return $$"""
            public interface I{{c.Name}}Listener
            {
                void On{{c.Name}}({{entity}} entity{{c.Fields.Join("", f => $", {f.Type} @{f.Name}")}});
            }

            public sealed class {{c.Name}}ListenerComponent : ListenersComponent<I{{c.Name}}Listener>;

            public sealed class {{c.Name}}EventSystem(Contexts contexts)
                : ListenerSystem<{{entity}}, I{{c.Name}}Listener>(contexts.{{contextMember}}, {{c.Index}}, {{c.Listeners().Index}})
            {
                protected override void Execute({{entity}} entity)
                {
                    {{c.Fields.Join(" ", f => $"var {f.Parameter} = entity.@{c.Member}.@{f.Name};")}}
                    foreach (var listener in Listeners())
                        listener.On{{c.Name}}(entity{{c.Fields.Join("", f => $", {f.Parameter}")}});
                }
            }

            """;
    }
}
