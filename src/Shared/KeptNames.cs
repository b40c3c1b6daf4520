// The names that stored files, the wire, the configuration or the design fix, kept in their spelling against the
// naming rules, each with what fixes it. A suppression of a type covers its members too, as the compiler applies it.
// Written by tools/Names/keep.py: run it again rather than adding a line by hand.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Quillon.CommonSdk.Data.DataOperations`1.buildDottedPath(System.Object[])",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Quillon.CommonSdk.Data.LocatorFactory`1.create(System.Object,System.Object[])",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Quillon.CommonSdk.Data.AsyncOpResponse.age",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Quillon.CommonSdk.Data.AsyncOpResponse.isCached",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Quillon.CommonSdk.Data.AsyncOpResponse.ok",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Quillon.CommonSdk.Data.AsyncOpResponse.result",
    Justification = "Named by the design"
)]
