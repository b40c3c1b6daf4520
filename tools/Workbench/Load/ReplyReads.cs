namespace Copperpot.Workbench.Load;

/// <summary>
/// What a step reads of an exchange's reply, when not the whole of it: besides what every exchange reads (its "s" and its
/// "_", with the events and the configuration), nothing more, or only the plain values of one member's map, as a state
/// read back is checked by its slots. What no step reads is still read through and judged as JSON, but no tree is made of it.
/// </summary>
sealed class ReplyReads
{
    ReplyReads(string valuesOf) => ValuesOf = valuesOf;

    public static ReplyReads Nothing { get; } = new("");

    /// <summary>The member whose map is kept with its plain values only; empty keeps none.</summary>
    public string ValuesOf { get; }

    /// <summary>Only the numbers, texts and flags of the named member's map, beside "s" and "_".</summary>
    public static ReplyReads ValuesIn(string member) => new(member);
}
