/*
 * Starts a real time service on loopback and checks it over HTTP: the JSON clock, the two HTML
 * pages, path and method matching, logging and shutdown. xUnit builds a new instance of the class
 * for each test case, so a case gets its own client and its own running host, started before the
 * test body and disposed after it. Tests that need special options, or that stop the service
 * themselves, start another host and leave the shared one alone. Requests are built from the
 * host's own addresses, since the port is known only after the start.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Cashroll.TimeService;
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Cashroll.Desktop.Tests.TimeService;

public sealed class TimeServiceHostTests : IAsyncLifetime
{
    private readonly HttpClient _http = new();
    /// <summary>
    /// Null only until InitializeAsync has run; xUnit awaits that before it calls a test method.
    /// </summary>
    private TimeServiceHost _host = null!;

    public async Task InitializeAsync() => _host = await TimeServiceHost.StartAsync();

    public async Task DisposeAsync()
    {
        // The client goes first, so its idle keep-alive connections are closed before the host
        // shuts down.
        _http.Dispose();
        await _host.DisposeAsync();
    }

    [Fact]
    public void Listens_on_loopback_with_a_free_port()
    {
        Assert.Equal("http", _host.BaseUrl.Scheme);
        Assert.Equal("127.0.0.1", _host.BaseUrl.Host);
        // Port 0 is how a free port is asked for, so the address must show the port that was
        // really bound instead.
        Assert.NotEqual(0, _host.BaseUrl.Port);
        Assert.Equal("/", _host.BaseUrl.AbsolutePath);
        // BaseUrl already ends in a slash, as its path is "/", so the route is appended without
        // one.
        Assert.Equal(_host.BaseUrl + "adv_time/time/getCurrentTime", _host.CurrentTimeUrl.ToString());
    }

    [Fact]
    public async Task Time_answer_is_a_json_object_with_the_current_milliseconds()
    {
        // The service reads its clock between these two readings on the same machine, so its
        // answer must lie in the closed range before..after, even when all three fall in the same
        // millisecond.
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        using var response = await _http.GetAsync(_host.CurrentTimeUrl);
        var after = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.True(response.Headers.CacheControl?.NoStore);

        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        // Single also fails on an extra member, which pins the object to this one property.
        var member = Assert.Single(json.RootElement.EnumerateObject());
        Assert.Equal("currentTime", member.Name);
        Assert.Equal(JsonValueKind.Number, member.Value.ValueKind);
        Assert.InRange(member.Value.GetInt64(), before, after);
    }

    [Theory]
    [InlineData("/plumvale/service.html", "<title>Cashroll – Terms of Service</title>")]
    [InlineData("/plumvale/privacy.html", "<title>Cashroll – Privacy Policy</title>")]
    public async Task Pages_are_served_as_html(string path, string title)
    {
        // A path with a leading slash replaces the path of the base address and keeps its host and
        // port.
        using var response = await _http.GetAsync(new Uri(_host.BaseUrl, path));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("text/html", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal("utf-8", response.Content.Headers.ContentType?.CharSet);
        // GetValues throws when the header is absent and Single fails when it is sent twice, so
        // both mistakes fail the test.
        Assert.Equal("nosniff", Assert.Single(response.Headers.GetValues("X-Content-Type-Options")));
        Assert.StartsWith("default-src 'none'", Assert.Single(response.Headers.GetValues("Content-Security-Policy")));

        var body = await response.Content.ReadAsStringAsync();
        Assert.StartsWith("<!DOCTYPE html>", body);
        Assert.Contains(title, body);
        Assert.Contains("play money", body);
        // TrimEnd lets the page end with a line break after its closing tag.
        Assert.EndsWith("</html>", body.TrimEnd());
    }

    [Fact]
    public async Task Pages_link_to_each_other_by_relative_path()
    {
        var terms = await _http.GetStringAsync(_host.TermsUrl);
        var privacy = await _http.GetStringAsync(_host.PrivacyUrl);

        // A bare file name is resolved in the folder of the page that holds it, so the links hold
        // under another host, port or base path as long as the two pages stay side by side.
        Assert.Contains("href=\"privacy.html\"", terms);
        Assert.Contains("href=\"service.html\"", privacy);
    }

    [Theory]
    [InlineData("/")]
    [InlineData("/adv_time/time")]
    [InlineData("/adv_time/time/getCurrentTime/more")]
    [InlineData("/plumvale/")]
    [InlineData("/plumvale/index.html")]
    [InlineData("/service.html")]
    public async Task Unknown_paths_are_not_found(string path)
    {
        // A route has to match as a whole: /adv_time/time is only the start of one,
        // /adv_time/time/getCurrentTime/more goes past the end of one, and the pages' folder has
        // no index.
        using var response = await _http.GetAsync(new Uri(_host.BaseUrl, path));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    // The paths match as endpoint routes did before the service answered on the bare server.
    [Theory]
    [InlineData("GET", "/ADV_TIME/time/getcurrenttime", HttpStatusCode.OK)]
    [InlineData("GET", "/adv_time/time/getCurrentTime/", HttpStatusCode.OK)]
    [InlineData("GET", "/adv_time/time/getCurrentTime?x=1", HttpStatusCode.OK)]
    [InlineData("GET", "/Plumvale/Privacy.HTML", HttpStatusCode.OK)]
    [InlineData("GET", "/plumvale/%73ervice.html", HttpStatusCode.OK)]
    [InlineData("GET", "/adv_time/time/getCurrentTime//", HttpStatusCode.NotFound)]
    [InlineData("GET", "/adv_time//time/getCurrentTime", HttpStatusCode.NotFound)]
    [InlineData("GET", "/plumvale%2Fservice.html", HttpStatusCode.NotFound)]
    [InlineData("PUT", "/nothing", HttpStatusCode.NotFound)]
    [InlineData("OPTIONS", "/plumvale/service.html", HttpStatusCode.MethodNotAllowed)]
    [InlineData("DELETE", "/plumvale/privacy.html/", HttpStatusCode.MethodNotAllowed)]
    public async Task Paths_match_without_case_with_one_trailing_slash(string method, string path, HttpStatusCode expected)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), new Uri(_host.BaseUrl, path));
        using var response = await _http.SendAsync(request);

        // The path is judged before the method: PUT on the unknown /nothing gives 404, while
        // OPTIONS on a known page gives 405. One trailing slash is accepted, two are not, and an
        // escaped slash (%2F) does not count as a separator.
        Assert.Equal(expected, response.StatusCode);
        if (expected == HttpStatusCode.MethodNotAllowed)
        {
            // HttpClient files Allow under the content headers, even for an answer without a body.
            // The comparison depends on order, so GET has to come before HEAD.
            Assert.Equal(["GET", "HEAD"], response.Content.Headers.Allow);
        }
        if (expected != HttpStatusCode.OK)
        {
            Assert.Empty(await response.Content.ReadAsByteArrayAsync());
        }
    }

    [Fact]
    public async Task Time_path_only_answers_get_and_head()
    {
        using var response = await _http.PostAsync(_host.CurrentTimeUrl, new StringContent("{}"));

        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
    }

    [Theory]
    [InlineData("/adv_time/time/getCurrentTime", "application/json")]
    [InlineData("/plumvale/service.html", "text/html")]
    [InlineData("/plumvale/privacy.html", "text/html")]
    public async Task Head_answers_as_get_without_a_body(string path, string type)
    {
        using var request = new HttpRequestMessage(HttpMethod.Head, new Uri(_host.BaseUrl, path));
        using var response = await _http.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The content type must be there although no body follows; a missing header gives null
        // here and fails the assertion.
        Assert.StartsWith(type, response.Content.Headers.ContentType?.MediaType, StringComparison.Ordinal);
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Injected_clock_drives_the_answer()
    {
        var instant = DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_000);
        // With the clock fixed, the body can be compared as exact text, which also pins that the
        // JSON holds no white space.
        await using var host = await TimeServiceHost.StartAsync(new TimeServiceHostOptions { Clock = new FixedClock(instant) });

        var body = await _http.GetStringAsync(host.CurrentTimeUrl);

        Assert.Equal("""{"currentTime":1700000000000}""", body);
        // Both hosts are running at this point, so they must have bound different ports.
        Assert.NotEqual(_host.BaseUrl, host.BaseUrl);
    }

    [Fact]
    public async Task Stopped_service_refuses_connections_and_stops_once()
    {
        // This test stops its host, so it uses one of its own; the shared one is still needed by
        // DisposeAsync.
        var host = await TimeServiceHost.StartAsync();
        Assert.Equal(HttpStatusCode.OK, (await _http.GetAsync(host.CurrentTimeUrl)).StatusCode);

        await host.StopAsync();
        // A second stop, and a dispose after it, must pass without throwing.
        await host.StopAsync();
        host.Dispose();

        // The shared client may still hold a pooled connection to the stopped host. A new client
        // has none and must open one, which shows whether the port still listens.
        using var fresh = new HttpClient();
        var error = await Assert.ThrowsAsync<HttpRequestException>(() => fresh.GetAsync(host.CurrentTimeUrl));
        Assert.Equal(SocketError.ConnectionRefused, Assert.IsType<SocketException>(error.InnerException).SocketErrorCode);
    }

    [Fact]
    public async Task Log_lines_go_to_the_given_sink_from_the_chosen_level()
    {
        var lines = new List<(LogLevel Level, string Text)>();
        // The sink can be called from the server's threads while the test reads the list, so
        // writing and reading take the same lock.
        var options = new TimeServiceHostOptions { Log = (level, text) => { lock (lines) { lines.Add((level, text)); } }, MinimumLogLevel = LogLevel.Information };
        await using (var host = await TimeServiceHost.StartAsync(options))
        {
            await _http.GetStringAsync(host.CurrentTimeUrl);
            lock (lines)
            {
                // The server logs its address without the final slash that BaseUrl carries.
                Assert.Contains(lines, l => l.Level == LogLevel.Information && l.Text.Contains($"Now listening on: {host.BaseUrl.ToString().TrimEnd('/')}"));
                Assert.All(lines, l => Assert.StartsWith("[time service] ", l.Text));
                // LogLevel values grow with severity, so "less than Information" means Trace and
                // Debug.
                Assert.DoesNotContain(lines, l => l.Level < LogLevel.Information);
            }
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(65536)]
    public async Task Out_of_range_port_is_refused(int port)
    {
        // The two values sit directly outside the valid port range 0..65535.
        await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() => TimeServiceHost.StartAsync(new TimeServiceHostOptions { Port = port }));
    }
}
