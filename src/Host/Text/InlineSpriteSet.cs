namespace Copperpot.Host;

/// <summary>
/// Named pictures that a label's sprite tags take before the shared folder's, such as the coin of one event. Each is
/// looked up as it is drawn, so a picture that arrives later shows from then on.
/// </summary>
public sealed class InlineSpriteSet(IReadOnlyDictionary<string, Func<Sprite?>> sprites) : Asset
{
    /// <summary>Null for a name that the set does not hold.</summary>
    public Sprite? Find(string name) => sprites.TryGetValue(name, out var picture) ? picture() : null;
}
