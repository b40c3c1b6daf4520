using System.CommandLine;

namespace Copperpot.Workbench;

static class CommandOptions
{
    /// <summary>An option that the command may leave out, taking the fallback.</summary>
    public static Option<T> WithDefault<T>(string name, string description, T fallback) =>
        new(name) { Description = description, DefaultValueFactory = _ => fallback };
}
