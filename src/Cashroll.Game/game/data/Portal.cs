using Common.GameCore.Config;

namespace Config;

/// <summary>One fence placement of a level layout: up to two fences with their operation and look.</summary>
public sealed class Portal : AbstractConfig
{
    public int id;

    /// <summary>Layout number of the level scene the row belongs to.</summary>
    public int level;

    /// <summary>1 = pair of normal fences, 2 = one normal fence, 3 = one moving fence, 4 = one wide fence.</summary>
    public int type;

    public string display1 = "";

    /// <summary>1 add, 2 subtract, 3 multiply by percent, 4 divide by percent; 0 or less = no fence.</summary>
    public int operation1;

    public int value1;
    public int description1;
    public int color1;
    public string image1 = "";
    public string display2 = "";
    public int operation2;
    public int value2;
    public int description2;
    public int color2;
    public string image2 = "";

    public override int Key => id;
}
