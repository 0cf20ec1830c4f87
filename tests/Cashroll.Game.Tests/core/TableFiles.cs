using System.Text;
using Common.GameCore.Config;

namespace Cashroll.Game.Tests.Core;

/// <summary>Writes a table into a content folder the way the build packs it.</summary>
internal static class TableFiles
{
    public static void Write(string contentDir, string name, string plainJson, string? secretKey = null)
    {
        string path = Path.Combine(contentDir, "Data", name + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, ConfigMgr.Scramble(plainJson, secretKey ?? ConfigMgr.DefaultSecretKey), new UTF8Encoding(false));
    }
}
