/*
 * Turns the command line into AssetOptions and runs the generators the target asks for. Run reads
 * the target first, then the options, fills in default folders, and calls the font, art and audio
 * builders in that order. The exit code is 0 for success or requested help, 1 when generation
 * fails and 2 for a bad command line.
 */
using Cashroll.Assets.Art;
using Cashroll.Assets.Audio;
using Cashroll.Assets.Fonts;

namespace Cashroll.Assets;

/// <summary>Command line: which content to generate and where.</summary>
public static class AssetCli
{
    public const string Usage = """
        usage: Cashroll.Assets <target> [options]
          targets: all | fonts | art | audio
          --content DIR        output folder (default: <repo>/content)
          --data DIR           folder of the JSON tables for the CJK subset (default: <repo>/data)
          --contact-sheet PNG  also write a contact sheet of every atlas
          --font-dir DIR       system font folder (default: /usr/share/fonts)
          --python EXE         interpreter with fontTools (default: /usr/bin/python3)
        """;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            output.WriteLine(Usage);
            // Help that was asked for counts as success; a call without arguments prints the same
            // text but returns 2.
            return args.Length == 0 ? 2 : 0;
        }
        string target = args[0];
        var options = new AssetOptions();
        try
        {
            // Runs before the options are read, so the working directory must be inside the
            // repository even when both folders are given.
            options.RepoRoot = AssetOptions.FindRepoRoot(Directory.GetCurrentDirectory());
            for (int i = 1; i < args.Length; i++)
            {
                // Moves i onto the value, and the loop's own i++ then steps to the next option.
                // When no value follows, i has not moved, so the message names the option itself.
                string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException("missing value after " + args[i]);
                switch (args[i])
                {
                    case "--content": options.ContentDir = Path.GetFullPath(Next()); break;
                    case "--data": options.DataDir = Path.GetFullPath(Next()); break;
                    case "--contact-sheet": options.ContactSheet = Path.GetFullPath(Next()); break;
                    case "--font-dir": options.SystemFontDir = Path.GetFullPath(Next()); break;
                    case "--python": options.Python = Next(); break;
                    default: throw new ArgumentException("unknown option " + args[i]);
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or DirectoryNotFoundException)
        {
            error.WriteLine(e.Message);
            error.WriteLine(Usage);
            return 2;
        }
        // An empty string means the option was not given.
        if (options.ContentDir == "")
        {
            options.ContentDir = Path.Combine(options.RepoRoot, "content");
        }
        if (options.DataDir == "")
        {
            options.DataDir = Path.Combine(options.RepoRoot, "data");
        }

        if (target is not ("all" or "fonts" or "art" or "audio"))
        {
            error.WriteLine("unknown target " + target);
            error.WriteLine(Usage);
            return 2;
        }
        try
        {
            // The target "all" passes each of the three tests. An exception in one builder skips
            // the ones after it.
            if (target is "all" or "fonts")
            {
                FontBuilder.Build(options, output);
            }
            if (target is "all" or "art")
            {
                ArtGenerator.Build(options, output);
            }
            if (target is "all" or "audio")
            {
                SoundGenerator.Build(options, output);
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException or UnauthorizedAccessException)
        {
            // A missing font package or an unwritable folder is the user's to fix: say what, not where in the code.
            error.WriteLine("asset generation failed: " + e.Message);
            return 1;
        }
        return 0;
    }
}
