/*
 * Covers the client's posts to HTTP services beside its game connection. The first tests pin how
 * CRestletParams cleans up a host and port and how CRestlet builds the address, form field and
 * status from plain values. The last one sends a real post through NetHarness to a FakeHttpServer
 * and compares the recorded request with what was asked.
 */
using System.Text;
using Client.Tests.Net.FakeServer;
using Quorvel;

namespace Client.Tests.Net;

public sealed class RestletTests
{
    [Theory]
    [InlineData("https://logs.example/", "logs.example")]
    [InlineData("http://10.0.0.1", "10.0.0.1")]
    [InlineData(null, "localhost")]
    public void Hosts_lose_their_scheme_and_trailing_slash(string? given, string stored) =>
        Assert.Equal(stored, new CRestletParams(CRestletType.LOG, "zenith", given, 9000, null, null, false).Host);

    /// <summary>
    /// 443 is replaced by 8183, the default for this service type, while 1025 is kept as given.
    /// </summary>
    [Theory]
    [InlineData(443, 8183)]
    [InlineData(1025, 1025)]
    public void Low_ports_take_the_service_default(int given, int stored) =>
        Assert.Equal(stored, new CRestletParams(CRestletType.LOG, "zenith", "h", given, null, null, false).Port);

    [Fact]
    public void The_address_and_the_form_field()
    {
        var p = new CRestletParams(CRestletType.LOG, "zenith", "h", 8183, null, null, false);
        Assert.Equal("http://h:8183/logs/Trellis/add/zenith/INFO/u1", CRestlet.BuildURL(p, "INFO/u1"));
        // Null data still posts an empty JSON object, and a string goes out as it is, without JSON
        // quotes.
        Assert.Equal("{}", CRestlet.FormData(null));
        Assert.Equal("raw text", CRestlet.FormData("raw text"));
        Assert.Equal(404, CRestlet.ParseStatus("HTTP/1.1 404 Not Found"));
        Assert.Equal(0, CRestlet.ParseStatus(null));
    }

    [Fact]
    public void A_post_carries_basic_auth_and_the_data_field_and_follows_redirects()
    {
        using var http = new FakeHttpServer { Body = "{\"ok\":1}", StatusHeader = "HTTP/1.1 201 Created" };
        using var net = new NetHarness();
        var restlet = net.Client.Restlet!;
        // Registered under a host that is not the fake server, so the post below can only arrive
        // if the redirect replaces the stored host. The port stays the same.
        restlet.AddConnectParams(new CRestletParams(CRestletType.LOG, "zenith", "old.host", http.Port, "logger", "s3cret", false));
        // The socket connection moves from old.host: the service set moves with it.
        restlet._onHostRedirect("old.host", "127.0.0.1");

        CRestletDTO? result = null;
        restlet.POST("INFO/user", "line one", r => result = r, CRestletType.LOG);
        // The result comes by callback while frames are pumped, not from POST itself.
        Assert.True(net.PumpUntil(() => result is not null));

        Assert.True(result!.Success);
        Assert.Equal(201, result.HTTPStatusCode);
        var request = http.Requests.Single();
        Assert.Equal("/logs/Trellis/add/zenith/INFO/user", request.Path);
        Assert.Equal("Basic " + Convert.ToBase64String(Encoding.ASCII.GetBytes("logger:s3cret")), request.Authorization);
        // The body is form-encoded, which turns the space of "line one" into a plus.
        Assert.Equal("data=line+one", request.Body);
    }
}
