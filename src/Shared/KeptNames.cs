// A suppression of a type covers its members too, as the compiler applies it. The names that stored files, the wire and the configuration fix, kept in their spelling against the naming rules.
// Written by tools/Names/keep.py: run it again rather than adding a line by hand.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Quillon.CommonSdk.Data.DataOperations`1.buildDottedPath(System.Object[])"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Quillon.CommonSdk.Data.DataOperations`1.isDelta(System.Collections.Generic.IEnumerable{System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Quillon.CommonSdk.Data.DataOperations`1.isValidNumber(System.Object)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Quillon.CommonSdk.Data.LocatorFactory`1.create(System.Object,System.Object[])"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Quillon.CommonSdk.Data.AsyncOpResponse.age"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Quillon.CommonSdk.Data.AsyncOpResponse.isCached"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Quillon.CommonSdk.Data.AsyncOpResponse.ok"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Quillon.CommonSdk.Data.AsyncOpResponse.result"
)]
