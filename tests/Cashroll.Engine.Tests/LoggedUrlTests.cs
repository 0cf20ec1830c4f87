namespace Cashroll.Engine.Tests;

public sealed class LoggedUrlTests
{
    [Theory]
    [InlineData("http://user:secret@time.example:8080/adv_time?x=1", "http://time.example:8080/adv_time?x=1")]
    [InlineData("https://token@pages.example/", "https://pages.example/")]
    [InlineData("http://127.0.0.1:5080/adv_time/time/getCurrentTime", "http://127.0.0.1:5080/adv_time/time/getCurrentTime")]
    [InlineData("not a url", "not a url")]
    public void Credentials_never_reach_the_log(string url, string logged) => Assert.Equal(logged, LoggedUrl.Of(url));
}
