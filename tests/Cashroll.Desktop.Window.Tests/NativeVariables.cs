using System.Runtime.InteropServices;

namespace Cashroll.Desktop.Tests.Window;

/// <summary>Sets environment variables in the managed and the native environment: native libraries read the latter.</summary>
internal static class NativeVariables
{
    public static void Set(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (value is null) _ = unsetenv(name);
        else _ = setenv(name, value, 1);
    }

    [DllImport("libc.so.6")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc.so.6")]
    private static extern int unsetenv(string name);
}
