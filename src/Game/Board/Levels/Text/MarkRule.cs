namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

enum Colouring
{
    None,
    Optional,
    Required,
    Several,
}

/// <summary>What may follow a symbol.</summary>
/// <param name="Number">The range of the number and its value when it is left out; null when there is none.</param>
sealed record MarkRule(
    string Symbol,
    Colouring Colouring = Colouring.None,
    (int Least, int Usual, int Most)? Number = null,
    bool Points = false
)
{
    /// <summary>Checks the mark, and fills in the usual number.</summary>
    public Mark Complete(Mark mark)
    {
        var fault = mark switch
        {
            { Colours.Length: > 0 } when Colouring is Colouring.None => "takes no colour",
            { Colours.Length: 0 } when Colouring is Colouring.Required or Colouring.Several => "needs a colour",
            { Colours.Length: > 1 } when Colouring is not Colouring.Several => "takes only one colour",
            { Number: not null } when Number is null => "takes no number",
            { Number: { } given } when Number is var (least, _, most) && (given < least || given > most) =>
                $"takes a number from {least} to {most}",
            { Direction: Direction.None } when Points => "needs an arrow: <, >, ^ or v",
            { Direction: not Direction.None } when !Points => "takes no arrow",
            _ => null,
        };
        return fault is null
            ? mark with
            {
                Number = mark.Number ?? Number?.Usual,
            }
            : throw new FormatException($"{(Symbol == "" ? "a token" : Symbol)} {fault}");
    }

    /// <summary>The mark for these values, without those that the symbol does not take.</summary>
    public Mark Describe(IEnumerable<TokenColorId> colours, int number, Direction direction = Direction.None) =>
        new(
            Symbol,
            Colouring is Colouring.None ? [] : [.. colours.Where(colour => colour != TokenColorId.None)],
            Number is null ? null : number,
            Points ? direction : Direction.None
        );
}
