// The two containers of every data tree: state, configuration and wire payloads. Keys keep their insertion order,
// also across removals, because deltas and overlays are applied in that order.
global using DataList = System.Collections.Generic.List<object?>;
global using DataMap = System.Collections.Generic.OrderedDictionary<string, object?>;
