// The names that stored files, the wire, the configuration or the design fix, kept in their spelling against the
// naming rules, each with what fixes it. A suppression of a type covers its members too, as the compiler applies it.
// Written by tools/Names/keep.py: run it again rather than adding a line by hand.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Sdks.PidConfig.#ctor(System.Single,System.Single,System.Single,System.Single)",
    Justification = "Named by the design"
)]
