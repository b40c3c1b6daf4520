using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

/// <summary>The names by which sequences and the object selection's choices meet.</summary>
[SuppressMessage("Naming", "CA1707", Justification = "Named by the design")]
public static class Constants
{
    /// <summary>The line that a sequence starts with, and that a choice pauses while its branch plays.</summary>
    public const string OBJECT_SELECTION_MENU_MAIN_SUBSEQUENCE_NAME = "Main";

    /// <summary>Followed by the 1-based place of the style chosen, it names the branch that plays for that choice.</summary>
    public const string OBJECT_SELECTION_MENU_SUBSEQUENCE_NAME_PREFIX = "Decision_";
}
