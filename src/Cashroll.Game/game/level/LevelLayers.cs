namespace Module;

/// <summary>The scene layers the level objects use, looked up by name once.</summary>
public static class LevelLayers
{
    public static int Collection => LayerMask.NameToLayer("Collection");

    public static int FenceCollection => LayerMask.NameToLayer("FenceCollection");

    public static int ResultFence => LayerMask.NameToLayer("ResultFence");

    public static int Ball => LayerMask.NameToLayer("Ball");

    public static int Ground => LayerMask.NameToLayer("Ground");
}
