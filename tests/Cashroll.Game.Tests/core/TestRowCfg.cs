using Common.GameCore.Config;

namespace Cashroll.Game.Tests.Core;

public enum TestKind
{
    Plain = 0,
    Fancy = 3,
}

/// <summary>A row with every field kind the table format fills.</summary>
public sealed class TestRowCfg : AbstractConfig
{
    public int key;
    public string name = "";
    public long big;
    public float ratio;
    public bool flag;
    public TestKind kind;
    public int[] list = [];
    public int untouched = 77;

    /// <summary>Set by OnComplete; a JSON member of this name must not fill it before.</summary>
    public int completedKey = -1;

    public override int Key => key;

    public override void OnComplete() => completedKey = key;
}
