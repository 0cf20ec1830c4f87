/*
 * Checks how a service route is joined to a base address, by comparing the resulting URL as text.
 */
using Cashroll.TimeService;

namespace Cashroll.Desktop.Tests.TimeService;

public sealed class TimeServiceRoutesTests
{
    [Theory]
    [InlineData("https://time.example", "https://time.example/adv_time/time/getCurrentTime")]
    [InlineData("https://time.example/", "https://time.example/adv_time/time/getCurrentTime")]
    [InlineData("https://time.example/api", "https://time.example/api/adv_time/time/getCurrentTime")]
    [InlineData("https://time.example/api/", "https://time.example/api/adv_time/time/getCurrentTime")]
    [InlineData("http://127.0.0.1:5080/?x=1#top", "http://127.0.0.1:5080/adv_time/time/getCurrentTime")]
    public void Combine_keeps_the_base_path_and_drops_query(string baseUrl, string expected)
    {
        // The base path counts as a folder with or without its final slash: /api and /api/ both
        // keep api, where plain Uri resolution would replace the last segment of /api.
        Assert.Equal(expected, TimeServiceRoutes.Combine(new Uri(baseUrl), TimeServiceRoutes.CurrentTimePath).ToString());
    }

    [Fact]
    public void Combine_refuses_a_relative_base()
    {
        // A relative address has no scheme or host to build on.
        Assert.Throws<ArgumentException>(() => TimeServiceRoutes.Combine(new Uri("api", UriKind.Relative), TimeServiceRoutes.TermsPath));
    }
}
