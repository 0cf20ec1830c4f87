/*
 * Tags a stored value with its kind; the factories blank unused fields, so equal values match in
 * PlayerPrefs.Set.
 */
namespace Cashroll.Engine.Prefs;

internal enum PrefKind
{
    Int,
    Float,
    Text,
}

internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string Text)
{
    public static PrefValue FromInt(int v) => new(PrefKind.Int, v, 0f, "");

    public static PrefValue FromFloat(float v) => new(PrefKind.Float, 0, v, "");

    public static PrefValue FromText(string v) => new(PrefKind.Text, 0, 0f, v);
}
