using System.Globalization;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

/// <summary>A command line's arguments by position. What does not parse reads as zero, false or empty.</summary>
public sealed class CommandArguments(CommandDescription line, CommandReferenceResolver resolver)
{
    public string Id => line.Id;

    public IReadOnlyList<string> All => line.Args;

    public string this[int index] => line.Args.ElementAtOrDefault(index) ?? "";

    public string TextKey(int index) =>
        line.Tokens.ElementAtOrDefault(index) is { Length: > 0 } token ? token : this[index];

    public float Number(int index) => Command.ParseFloat(this[index]);

    /// <summary>A whole number in decimal; a fraction does not parse.</summary>
    public int Integer(int index) =>
        int.TryParse(this[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;

    public bool Flag(int index) => bool.TryParse(this[index], out var flag) && flag;

    public Vector3? Vector(int index) => StringToVector3.Try(this[index], out var vector) ? vector : null;

    /// <summary>A named map position, at height 0, or else three numbers.</summary>
    public Vector3? Position(int index) =>
        resolver.mapPositionResolver is var positions && positions.AwareOf(this[index])
            ? positions.Resolve(this[index]).WithZ()
            : Vector(index);

    /// <summary>
    /// Where an enabled slot stands and faces, or else a point of three numbers facing nowhere. Commands read it as
    /// their sequence is built: the slots stand on the grounds, which are placed before the map plays a scene.
    /// </summary>
    public ActionSlotData Slot(int index)
    {
        var (id, slots) = (this[index], resolver.actionSlotResolver);
        return slots.AwareOf(id)
            ? new(id, slots.ResolvePosition(id), slots.ResolveRotation(id), "")
            : new(id, Vector(index) ?? default, default, "");
    }
}
