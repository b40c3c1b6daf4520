/*
 * Shuffles a list in place, with the rules generator unless another is given.
 */
namespace Copperpot.Framework;

public static class Shuffle
{
    public static void FisherYates<T>(IList<T> items, Rng? randomizer = null)
    {
        randomizer ??= Rng.Rules;
        for (var last = items.Count - 1; last > 0; last--)
        {
            // The draw may give last itself, leaving the item where it is; without that, some
            // orders could never come up.
            var drawn = randomizer.Range(0, last + 1);
            (items[last], items[drawn]) = (items[drawn], items[last]);
        }
    }
}
