/*
 * Keeps the star balance with running totals of stars gained and spent, all in one saved record.
 * Assigning the balance updates the matching total, while the two resets write the stored values
 * directly.
 */
namespace Copperpot.Game.State;

public class Stars() : StateRecord("Stars")
{
    const string CURRENT_STARS = "Current_Stars";
    const string TOTAL_STARS = "Total_Stars";
    const string USED_STARS = "Used_Stars";

    public int CurrentStars
    {
        get => GetInt(CURRENT_STARS);
        set
        {
            // Must be read before the new balance is stored. Going from 5 to 3 gives -2, which
            // adds 2 to the used stars and leaves the total alone.
            var change = value - CurrentStars;
            var tally = change > 0 ? TOTAL_STARS : USED_STARS;
            if (change != 0)
                SetInt(tally, GetInt(tally) + Math.Abs(change));
            SetInt(CURRENT_STARS, value);
        }
    }

    /// <summary>Gives back every star that was spent.</summary>
    public void ResetUsedStars()
    {
        // Bypasses the setter, which would count the refund as newly gained stars.
        SetInt(CURRENT_STARS, GetInt(TOTAL_STARS));
        SetInt(USED_STARS, 0);
    }

    public void Reset()
    {
        SetInt(CURRENT_STARS, 0);
        SetInt(USED_STARS, 0);
        SetInt(TOTAL_STARS, 0);
    }
}
