/*
 * Starts the time service as a separate dotnet process and checks what an operator would see: its
 * address, its answer over HTTP, its error text and its exit code. The successful run reads the
 * chosen address from standard output, asks for the time and then kills the process. The failing
 * runs are expected to end by themselves, so they read standard error to its end and then check
 * for exit code 2. Inherited ASP.NET Core address variables are removed before each start.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Cashroll.Desktop.Tests.TimeService;

/// <summary>The service as its own process, the way an operator runs it.</summary>
public sealed partial class StandaloneTimeServiceTests
{
    [Fact]
    public async Task Runs_alone_on_loopback_with_the_port_option()
    {
        // The service's assembly is expected next to the test assembly, so it has to be built into
        // the same output folder.
        var dll = Path.Combine(AppContext.BaseDirectory, "Cashroll.TimeService.dll");
        // Port 0 lets the system pick a free port, which avoids clashes with other programs. The
        // real port is then known only from the service's output.
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { dll, "--port", "0" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The child process inherits the test run's environment. Without these removals, an
        // address set there could take part in choosing where the service listens.
        start.Environment.Remove("ASPNETCORE_URLS");
        start.Environment.Remove("ASPNETCORE_HTTP_PORTS");
        start.Environment["DOTNET_NOLOGO"] = "1";

        using var process = Process.Start(start)!;
        try
        {
            // Waiting for this line also ensures that the service accepts connections before the
            // request is sent.
            var address = await ReadListeningAddress(process);
            Assert.Equal("127.0.0.1", address.Host);

            using var http = new HttpClient();
            using var json = JsonDocument.Parse(await http.GetStringAsync(new Uri(address, "/adv_time/time/getCurrentTime")));
            // Read after the answer has arrived, so on the same clock the service's time can't be
            // later than this. The lower bound leaves 60,000 ms, one minute, for a slow machine.
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            Assert.InRange(json.RootElement.GetProperty("currentTime").GetInt64(), now - 60_000, now);
        }
        finally
        {
            // The service would go on running, so it is stopped here even when an assertion fails.
            // Waiting afterwards makes sure it is gone before the test ends.
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
    }

    [Fact]
    public async Task Bad_port_exits_with_code_2()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Cashroll.TimeService.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { dll, "--port", "http" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment.Remove("ASPNETCORE_URLS");

        using var process = Process.Start(start)!;
        // Reading to the end before waiting keeps the child from blocking on a full error pipe.
        // ExitCode can be read only once the process has ended.
        var error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(2, process.ExitCode);
        Assert.Contains("--port: 'http' is not a port number", error);
    }

    /// <summary>
    /// "busy" is not passed to the service. It marks the row that uses a valid --port whose number
    /// is already taken.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--prot=5080", "unknown option '--prot=5080'")]
    [InlineData("--port", "--port needs a value")]
    [InlineData("busy", "cannot listen")]
    public async Task Unknown_options_and_a_busy_port_exit_with_code_2_and_one_clear_line(string option, string expected)
    {
        // Takes a free loopback port and holds it until the method ends, which is after the
        // service has exited, so the port is occupied throughout the attempt.
        using var busy = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        busy.Start();
        var port = ((System.Net.IPEndPoint)busy.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var dll = Path.Combine(AppContext.BaseDirectory, "Cashroll.TimeService.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        if (option == "busy")
        {
            start.ArgumentList.Add("--port");
            start.ArgumentList.Add(port);
        }
        else
        {
            start.ArgumentList.Add(option);
        }

        start.Environment.Remove("ASPNETCORE_URLS");

        using var process = Process.Start(start)!;
        var error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(2, process.ExitCode);
        Assert.Contains(expected, error);
        // Stack trace lines in .NET start with this text, so its absence shows that the user gets
        // a message and not an exception dump.
        Assert.DoesNotContain("   at ", error);
    }

    private static async Task<Uri> ReadListeningAddress(Process process)
    {
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            var match = ListeningLine().Match(line);
            if (match.Success)
            {
                return new Uri(match.Groups[1].Value);
            }
        }

        throw new InvalidOperationException("The service ended without listening: " + await process.StandardError.ReadToEndAsync());
    }

    [GeneratedRegex(@"Now listening on: (\S+)")]
    private static partial Regex ListeningLine();
}
