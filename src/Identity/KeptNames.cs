// The names that stored files, the wire, the configuration or the design fix, kept in their spelling against the
// naming rules, each with what fixes it. A suppression of a type covers its members too, as the compiler applies it.
// Written by tools/Names/keep.py: run it again rather than adding a line by hand.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Identity.VXIDNetworkEvent.#ctor(Copperpot.Identity.VXIDNetworkEvent.ChangeType)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Identity.QuillonIDServiceController.launcher",
    Justification = "Named by the design"
)]
