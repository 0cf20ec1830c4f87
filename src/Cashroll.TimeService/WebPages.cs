using System.Collections.Concurrent;
using System.Reflection;
using System.Text;

namespace Cashroll.TimeService;

/// <summary>The static HTML pages as UTF-8, read once from the assembly's embedded resources.</summary>
internal static class WebPages
{
    private static readonly ConcurrentDictionary<string, byte[]> Cache = new(StringComparer.Ordinal);

    public static byte[] Get(string fileName) => Cache.GetOrAdd(fileName, Load);

    private static byte[] Load(string fileName)
    {
        var name = "Cashroll.TimeService.Pages." + fileName;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The page resource '{name}' is missing from the build.");
        // Read as text and written as UTF-8, as a served string would be (a byte-order mark dropped).
        using var reader = new StreamReader(stream);
        return Encoding.UTF8.GetBytes(reader.ReadToEnd());
    }
}
