using System.Runtime.InteropServices;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// Sets variables in the process's native environment as well: .NET keeps its own copy on Unix,
/// and the windowing library reads DISPLAY with getenv.
/// </summary>
internal static partial class NativeEnvironment
{
    public static void Set(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (value is null) _ = unsetenv(name);
        else _ = setenv(name, value, 1);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
