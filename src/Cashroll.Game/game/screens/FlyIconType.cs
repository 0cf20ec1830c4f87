namespace UI;

/// <summary>What a fly toast's icons show.</summary>
public enum FlyIconType
{
    Gem = 0,
    Cash = 1,
    Key = 2,
}
