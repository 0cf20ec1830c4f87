/*
 * Exercises the embedded time service over real loopback connections, from start to disposal. The
 * first test waits for the address, lets the service's own warm-up request reach the injected
 * clock, asks over HTTP, then shows that nothing listens once the service is disposed. The second
 * occupies a port beforehand, so the failed start surfaces in WaitForBaseUrl while Start and
 * DisposeAsync do not throw.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Cashroll.Desktop.Host;
using Cashroll.TimeService;

namespace Cashroll.Desktop.Tests.Host;

public sealed class EmbeddedTimeServiceTests
{
    // Counts the time answers the service has given.
    private sealed class CountingClock : TimeProvider
    {
        private int _reads;

        public int Reads => Volatile.Read(ref _reads);

        public override DateTimeOffset GetUtcNow()
        {
            // Atomic, because requests are answered on other threads while the test polls Reads.
            Interlocked.Increment(ref _reads);
            // This instant is 1,700,000,000 s after the Unix epoch, hence the 1700000000000 ms
            // expected below.
            return new DateTimeOffset(2023, 11, 14, 22, 13, 20, TimeSpan.Zero);
        }
    }

    [Fact]
    public async Task The_address_comes_once_the_service_listens_and_it_has_answered_a_time_request_before_the_game_asks()
    {
        var clock = new CountingClock();
        Uri baseUrl;
        await using (EmbeddedTimeService service = EmbeddedTimeService.Start(new TimeServiceHostOptions { Clock = clock }))
        {
            baseUrl = service.WaitForBaseUrl();
            Assert.Equal("127.0.0.1", baseUrl.Host);

            // The warm-up runs on its own; give it the time a loaded machine may need.
            for (int i = 0; i < 200 && clock.Reads == 0; i++) await Task.Delay(25);
            // The loop gives up after about 5 s (200 × 25 ms); a count of one means the warm-up
            // asked exactly once.
            Assert.Equal(1, clock.Reads);

            using var http = new HttpClient();
            using JsonDocument answer = JsonDocument.Parse(await http.GetStringAsync(TimeServiceRoutes.Combine(baseUrl, TimeServiceRoutes.CurrentTimePath)));
            Assert.Equal(1700000000000, answer.RootElement.GetProperty("currentTime").GetInt64());
        }

        using var after = new HttpClient();
        await Assert.ThrowsAsync<HttpRequestException>(() => after.GetAsync(baseUrl));
    }

    [Fact]
    public async Task A_service_that_cannot_start_fails_where_the_address_is_asked_for_and_stopping_it_stays_quiet()
    {
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, which stays occupied until the test ends.
        taken.Start();
        int port = ((IPEndPoint)taken.LocalEndpoint).Port;

        EmbeddedTimeService service = EmbeddedTimeService.Start(new TimeServiceHostOptions { Port = port });

        Assert.ThrowsAny<IOException>(() => service.WaitForBaseUrl());
        await service.DisposeAsync();
    }
}
