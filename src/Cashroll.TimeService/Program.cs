using Cashroll.TimeService;

const int DefaultPort = 5080;

if (args.Any(a => a is "--help" or "-h"))
{
    Console.WriteLine($"""
        Cashroll time service: answers {TimeServiceRoutes.CurrentTimePath} and serves the terms and privacy pages.

        Options:
          --port PORT   listen on 127.0.0.1:PORT (default {DefaultPort})
          --urls URLS   listen on these URLs instead, e.g. http://0.0.0.0:8080 (semicolon separated)
          --help        show this text
        """);
    return 0;
}

var builder = WebApplication.CreateSlimBuilder(args);

// One line per request is noise for a service this small; start-up and problems still show.
builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

// Loopback only unless the operator names other addresses on purpose.
if (string.IsNullOrWhiteSpace(builder.Configuration["urls"]))
{
    var portText = builder.Configuration["port"];
    var port = DefaultPort;
    if (portText is not null && (!int.TryParse(portText, out port) || port is < 0 or > 65535))
    {
        Console.Error.WriteLine($"--port: '{portText}' is not a port number (0 to 65535).");
        return 2;
    }

    builder.WebHost.UseUrls($"http://127.0.0.1:{port}");
}

var app = builder.Build();
app.MapTimeService(TimeProvider.System);
app.Run();
return 0;
