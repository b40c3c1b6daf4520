/*
 * Pins down the order and number of notifications from observables and futures. Listeners write to
 * a shared string, list or counter, and the tests compare that record with the expected one.
 * Futures are covered for cancellation, for repeated writes and for joining several into one
 * callback.
 */
namespace Copperpot.Framework.Tests;

public class FutureTests
{
    /// <summary>
    /// The newest listener, c, runs first and may remove others in the middle of the notification.
    /// Removing "a" gives "cbY2X1"; removing "abc" silences a and b, while c has already been
    /// heard.
    /// </summary>
    [Theory]
    [InlineData("", "cbaY2X1")]
    [InlineData("a", "cbY2X1")]
    [InlineData("abc", "cY2X1")]
    public void Each_listener_still_there_hears_once_newest_first(string removedByC, string expected)
    {
        var observable = new Observable();
        var calls = "";
        var listeners = new Dictionary<char, Action<Observable>>();
        void dropped(Observable _, object? context) => calls += $"W{context}";
        observable.AddListener(0, dropped);
        observable.AddListener(1, (_, context) => calls += $"X{context}");
        observable.AddListener(2, (_, context) => calls += $"Y{context}");
        // The listener is removed by its delegate alone, without its context 0, so no "W0" may
        // appear in the result.
        observable.RemoveListener(dropped);
        foreach (var name in "abc")
        {
            observable.AddListener(
                listeners[name] = _ =>
                {
                    calls += name;
                    if (name == 'c')
                        removedByC.ForEach(other => observable.RemoveListener(listeners[other]));
                }
            );
        }

        observable.NotifyListeners();

        Assert.Equal(expected, calls);
    }

    [Fact]
    public void A_cancelled_future_stays_empty_but_a_write_still_notifies()
    {
        var future = new Future<string?>();
        var heard = new List<string>();
        // After the cancel, the first write calls the fallback, since the value stays null; the
        // second write does not call it again. OnPostResolve still receives what was written, both
        // times.
        future.WithNotNullValue(heard.Add, () => heard.Add("nothing"));
        future.OnPostResolve += value => heard.Add("post " + value);
        Assert.Throws<InvalidOperationException>(() => future.Value);

        future.Cancel();
        Assert.Empty(heard);
        future.Value = "a";
        future.Value = "b";

        Assert.Equal(["nothing", "post a", "post b"], heard);
        Assert.Null(future.Value);
    }

    [Fact]
    public void A_join_fires_once_when_the_last_value_comes()
    {
        Future<bool>[] futures = [new() { Value = false }, new(), new()];
        var fired = 0;
        futures.WhenAllComplete(() => fired++);

        // The chained assignment writes the same future twice. A join that counted writes would
        // reach its total here, although futures[1] is still open. The first future counts as
        // complete even though its value is false.
        futures[2].Value = futures[2].Value = true;
        Assert.Equal(0, fired);
        futures[1].Value = true;

        Assert.Equal(1, fired);
    }
}
