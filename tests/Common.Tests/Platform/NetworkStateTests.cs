/*
 * With no HTTP handler the kit reports itself offline, and a request has already failed when
 * Request returns, without a frame being run.
 */
namespace Copperpot.Common.Tests;

public sealed class NetworkStateTests() : KitTest(http: null)
{
    [Fact]
    public void A_host_without_a_network_is_offline_and_its_requests_fail_before_they_are_sent()
    {
        var request = Kit.RawHttpService.Request(HttpRequestBuilder.Get("http://localhost/any").Build);

        Assert.False(Kit.NetworkState.Online);
        Assert.IsType<HttpServiceOfflineException>(request.Exception);
    }
}
