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

// Anything else would be taken as configuration without a word; a typo must not pass unnoticed.
string[] knownOptions = ["--port", "--urls"];
for (var i = 0; i < args.Length; i++)
{
    var name = args[i].Split('=', 2)[0];
    if (!knownOptions.Contains(name, StringComparer.Ordinal))
    {
        Console.Error.WriteLine($"unknown option '{args[i]}'; try --help");
        return 2;
    }

    if (!args[i].Contains('=', StringComparison.Ordinal) && ++i >= args.Length)
    {
        Console.Error.WriteLine($"{name} needs a value; try --help");
        return 2;
    }
}

var builder = WebApplication.CreateSlimBuilder(args);

// One line per request is noise for a service this small; start-up and problems still show.
builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
// A failed start is reported below in one line; the host's own report is a stack trace.
builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);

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
app.Run(context => TimeServiceResponder.Answer(context, TimeProvider.System));
try
{
    await app.StartAsync();
}
catch (IOException e)
{
    // Most often the port is taken by another program (or another copy of this one).
    Console.Error.WriteLine($"cannot listen: {e.Message}");
    return 2;
}

await app.WaitForShutdownAsync();
return 0;
