using System.Collections.Concurrent;
using System.Reflection;

namespace Cashroll.TimeService;

/// <summary>The static HTML pages, read once from the assembly's embedded resources.</summary>
internal static class WebPages
{
    private static readonly ConcurrentDictionary<string, string> Cache = new(StringComparer.Ordinal);

    public static string Get(string fileName) => Cache.GetOrAdd(fileName, Load);

    private static string Load(string fileName)
    {
        var name = "Cashroll.TimeService.Pages." + fileName;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The page resource '{name}' is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
