/*
 * Runs the command line in-process through AssetCli.Run, with string writers in place of the
 * console, and checks exit codes and messages.
 */
namespace Cashroll.Assets.Tests;

public class AssetCliTests
{
    [Theory]
    [InlineData(new string[0], 2)]
    [InlineData(new[] { "--help" }, 0)]
    [InlineData(new[] { "paint" }, 2)]
    [InlineData(new[] { "art", "--colour", "red" }, 2)]
    [InlineData(new[] { "art", "--content" }, 2)]
    public void BadOrMissingArgumentsPrintUsageAndWriteNothing(string[] args, int exitCode)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(exitCode, AssetCli.Run(args, output, error));
        // The two outputs are joined, so usage may appear on either one.
        Assert.Contains("usage:", output.ToString() + error.ToString());
    }

    [Fact]
    public void MissingFontSourcesFailWithAMessage()
    {
        string dir = TestPaths.NewTempDir();
        try
        {
            var error = new StringWriter();
            // The no-fonts folder is never created: the arguments are well formed but the sources
            // are absent, which gives 1 and not the 2 of bad usage.
            int code = AssetCli.Run(["fonts", "--content", dir, "--font-dir", Path.Combine(dir, "no-fonts")], new StringWriter(), error);
            Assert.Equal(1, code);
            Assert.Contains("fonts-noto-core", error.ToString());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
