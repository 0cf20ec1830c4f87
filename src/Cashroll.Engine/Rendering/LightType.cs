namespace Cashroll.Engine;

public enum LightType
{
    Directional,
    Point,
}
