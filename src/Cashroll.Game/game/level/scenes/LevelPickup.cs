namespace Module;

/// <summary>A pickup of a level layout file: its kind (a `MoneyType` name) and where it lies on the ground.</summary>
public sealed class LevelPickup
{
    public string Kind { get; set; } = "MONEY_5";

    public float X { get; set; }

    public float Z { get; set; }
}
