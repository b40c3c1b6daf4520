namespace Copperpot.Game.Shared;

public static class IListExtensions
{
    /// <summary>
    /// Shuffles in place with the rules' generator, from the front: each place in turn takes one of the items not yet
    /// placed. The board's picks depend on this order, so one seed gives one board.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var draw = Rng.Rules;
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = draw.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
