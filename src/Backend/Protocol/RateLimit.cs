namespace Copperpot.Backend;

/// <summary>
/// How many requests each player may make, on the server's clock: a bucket per player that holds a burst and fills at
/// a steady rate. A player who finds theirs empty is refused until it fills again; others are not touched.
/// </summary>
sealed class RateLimit(TimeProvider time, double perSecond, int burst)
{
    const int SweepEvery = 4096;

    /// <summary>
    /// The buckets are kept in stripes, each under a lock of its own, chosen by the player: every request takes one,
    /// and under one lock for all they would queue for it.
    /// </summary>
    const int Stripes = 32;

    readonly Stripe[] stripes = [.. Enumerable.Range(0, Stripes).Select(_ => new Stripe())];

    /// <summary>Takes one request from the player's bucket, or refuses it when the bucket is empty.</summary>
    public void Take(string player)
    {
        var now = time.GetTimestamp();
        var stripe = stripes[(uint)StringComparer.Ordinal.GetHashCode(player) % Stripes];
        lock (stripe.Gate)
        {
            var buckets = stripe.Buckets;
            var tokens = buckets.TryGetValue(player, out var bucket) ? Filled(bucket, now) : burst;
            if (tokens < 1)
            {
                buckets[player] = (tokens, now);
                throw Refusal.TooMany();
            }
            buckets[player] = (tokens - 1, now);
            if (++stripe.Taken % (SweepEvery / Stripes) == 0)
                Sweep(buckets, now);
        }
    }

    double Filled((double Tokens, long At) bucket, long now) =>
        Math.Min(burst, bucket.Tokens + time.GetElapsedTime(bucket.At, now).TotalSeconds * perSecond);

    /// <summary>Forgets the players whose buckets have filled up, so that the table holds only the busy ones.</summary>
    void Sweep(Dictionary<string, (double Tokens, long At)> buckets, long now)
    {
        foreach (var (player, bucket) in buckets.ToList())
        {
            if (Filled(bucket, now) >= burst)
                buckets.Remove(player);
        }
    }

    sealed class Stripe
    {
        public readonly Lock Gate = new();
        public readonly Dictionary<string, (double Tokens, long At)> Buckets = [];
        public int Taken;
    }
}
