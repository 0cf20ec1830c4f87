namespace Cashroll.Engine.Rendering;

/// <summary>Scene-wide lighting: the ambient colour and the sun (one directional light).</summary>
public static class RenderSettings
{
    private static readonly Dictionary<string, Material> s_defaults = new();
    private static Light? s_sun;

    static RenderSettings() => ProcessState.OnReset(() =>
    {
        s_defaults.Clear();
        s_sun = null;
        AmbientLight = DefaultAmbient;
    });

    /// <summary>The ambient colour of a fresh run.</summary>
    public static readonly Color DefaultAmbient = new(0.212f, 0.227f, 0.259f, 1f);

    /// <summary>Light that reaches every surface, added to the sun's.</summary>
    public static Color AmbientLight { get; set; } = DefaultAmbient;

    /// <summary>The light that shades the lit shader: the one set here, else the first enabled directional light.</summary>
    public static Light? Sun
    {
        get
        {
            if (s_sun && s_sun!.IsActiveAndEnabled) return s_sun;
            foreach (Light l in RenderRegistry.Lights)
                if (l.Type == LightType.Directional && l.IsActiveAndEnabled) return l;
            return null;
        }
        set => s_sun = value;
    }

    /// <summary>The shared white material of a shader, used by renderers that were given none.</summary>
    public static Material DefaultMaterial(string shader)
    {
        if (!s_defaults.TryGetValue(shader, out Material? m))
        {
            m = new Material(shader) { Name = "Default " + shader };
            s_defaults[shader] = m;
        }
        return m;
    }
}
