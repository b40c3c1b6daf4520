/*
 * Checks the user's state tree in a booted app with a server behind it. Writes go through handlers
 * such as the user, the garden and its bed, land in the client's state and reach the server as
 * deltas. Other tests restart the app to see what comes back, count what listeners hear, or
 * replace the state underneath the handlers. A test settles the app first and then takes the
 * current user, which it must fetch again after a restart.
 */
using zr.data;

namespace Copperpot.Framework.Tests;

public class StateTreeTests
{
    [Fact]
    public void Ten_writes_in_one_frame_reach_the_server_as_one_delta()
    {
        using var app = new BootedApp().Settle();
        var user = TestUser.Current;
        // Drops the requests made during startup, so that only the delta of the writes below is
        // counted.
        app.Link.Requests.Clear();

        // Spreads the writes over three levels of the tree, with user taking 0, 3, 6 and 9. The
        // keys differ, so no write hides another and the delta must hold ten entries.
        for (var i = 0L; i < 10; i++)
            new[] { user, user.Garden, user.Garden.Bed }[i % 3].SetValue($"n{i}", i);
        app.Host.RunFor(3);

        // Bodies without a list under "u" give nothing that OfType keeps, so exactly one real
        // delta may remain.
        var deltas = app.Link.BodiesOf("dsu").Select(body => Data.Opt<DataList>(JSON.Parse<DataMap>(body), "u"));
        Assert.Equal(10, Assert.Single(deltas.OfType<DataList>()).Count);
        var saved = app.Server.WithPlayer(app.Client.ClientId!, player => player.LoadState());
        Assert.Equal(JSON.StringifyWithOrder(app.Client.State), JSON.StringifyWithOrder(saved));
    }

    [Fact]
    public void Synced_and_device_records_come_back_after_a_restart_with_64_bit_numbers()
    {
        using var app = new BootedApp().Settle();
        var user = TestUser.Current;
        Assert.Equal(
            (SessionType.Install, true, 1L),
            (user.Sessions.SessionType, user.Sessions.FirstSession, user.Sessions.SessionCount)
        );
        var installed = user.Sessions.InstallDate;
        user.Garden.Bed.SetValue("roses", 3);
        user.HasPaid = 100;
        // Two writes show what each reader keeps: HasPaid stays at the first, 100, while the
        // identifier "purchasedAt" follows the last, "200".
        user.HasPaid = 200;
        user.Gems.Quantity = 30;
        user.Gems.Quantity = 12;
        user.Tutorials.MarkCompleted("watering");
        app.Host.Step();

        app.Restart();

        user = TestUser.Current;
        Assert.Equal(3, user.Garden.Bed.GetValue("roses", 0L));
        // The number was written as an int but comes back as a long, so the type of the default
        // value decides whether the read succeeds.
        Assert.Throws<InvalidCastException>(() => user.Garden.Bed.GetValue("roses", 0));
        Assert.Equal(
            (100, "200", 12),
            (user.HasPaid, app.Client.GetIdentifier<string>("purchasedAt"), user.Gems.Quantity)
        );
        Assert.Equal(
            (SessionType.Normal, 2, installed),
            (user.Sessions.SessionType, user.Sessions.SessionCount, user.Sessions.InstallDate)
        );
        Assert.True(user.Tutorials.HasCompleted("watering"));
        // Completed tutorials stay out of the synced state and live in a file of their own on the
        // device.
        Assert.DoesNotContain("watering", JSON.Stringify(app.Client.State));
        Assert.True(File.Exists(Path.Combine(Disk.SaveFolder, "Quillon.Core.Service.State.DefaultTutorials.json")));
    }

    [Fact]
    public void A_currency_is_heard_at_every_write_of_its_quantity_and_its_data_cannot_be_replaced()
    {
        using var app = new BootedApp().Settle();
        var gems = TestUser.Current.Gems;
        List<long> heard = [];
        gems.AddListener(_ => heard.Add(gems.Quantity));

        gems.Quantity = 30;
        gems.Quantity = 30;
        gems.Quantity = 12;

        // Listeners hear writes, not changes, so the repeated 30 is reported twice.
        Assert.Equal([30, 30, 12], heard);
        var refusal = Assert.Throws<NotSupportedException>(() => gems.Data = []);
        Assert.Equal("Data has no setter.", refusal.Message);
    }

    [Fact]
    public void A_listener_that_reads_the_session_count_does_not_count_another_session()
    {
        using var app = new BootedApp().Settle();
        var user = TestUser.Current;
        // The listener reads the count from inside a notification. If a read counted a session and
        // notified, it would come back through here and push the count past 1.
        user.AddListener(changed => _ = user.Sessions.SessionCount);

        Assert.Equal(1, user.Sessions.SessionCount);
    }

    [Fact]
    public void A_replaced_state_is_taken_up_by_the_whole_tree_and_its_views()
    {
        using var app = new BootedApp().Settle();
        var user = TestUser.Current;
        var view = new Node("View").Add<RoseCounter>();
        app.Host.Step();

        app.Client.State["garden"] = JSON.LaxParse("{bed: {roses: 8}}");
        // The state was replaced without the handlers knowing. Reinitialize makes them read it
        // again, and the view is told as well.
        user.Reinitialize();
        Assert.Equal(8, view.Shown);

        // With its target removed, the view hears nothing until the event makes it take its
        // handler again. The 9 shown below proves that it did.
        view.Target = null;
        BootedApp.Resolve<IEventService>().Dispatch<FinishUserStateChangeEvent>();
        user.Garden.Bed.SetValue("roses", 9L);
        Assert.Equal((9, 9), (view.Shown, Data.Get<int>(app.Client.State, "garden.bed.roses")));
    }

    sealed class RoseCounter : UserStateObserver
    {
        public long Shown { get; private set; }

        protected override StateHandler StateHandler => TestUser.Current.Garden.Bed;

        /// <summary>
        /// The default is a long to match how the state holds numbers, and it also covers a bed
        /// without roses.
        /// </summary>
        protected override void UpdateFromTarget(Observable target) => Shown = StateHandler.GetValue("roses", 0L);
    }
}
