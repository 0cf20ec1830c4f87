/*
 * Delegates to AssetCli.Run, whose return value becomes the process exit code.
 */
namespace Cashroll.Assets;

public static class Program
{
    public static int Main(string[] args) => AssetCli.Run(args, Console.Out, Console.Error);
}
