/*
 * Compiles the built-in programs in the constructor and hands them out by name, so raylib's window
 * and its GL context must exist first. Get falls back to the default program, and Alias stores an
 * existing program under a further key, which means one program can appear several times in the
 * map.
 */
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>Maps the engine's shader names to compiled programs; an unknown name draws with the default one and is logged once.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    public const string UiDefault = "UI/Default";
    public const string UiGrey = "UI/Grey";
    public const string UiRoundRect = "UI/RoundRect";
    public const string DarkEffect = "Skorra/DarkEffect";
    public const string Lit = "Cashroll/Lit";
    public const string Unlit = "Cashroll/Unlit";

    private readonly Dictionary<string, ShaderProgram> _programs = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public ShaderLibrary()
    {
        // Default and Unlit3D use the same sources but are separate programs, so a uniform set on
        // one does not reach the other.
        Default = Compile(UiDefault, ShaderSources.BasicVertex, ShaderSources.UnlitFragment);
        Unlit3D = Compile(Unlit, ShaderSources.BasicVertex, ShaderSources.UnlitFragment);
        Lit3D = Compile(Lit, ShaderSources.LitVertex, ShaderSources.LitFragment);
        Compile(UiGrey, ShaderSources.BasicVertex, ShaderSources.GreyFragment);
        Compile(UiRoundRect, ShaderSources.BasicVertex, ShaderSources.RoundRectFragment);
        Compile(DarkEffect, ShaderSources.BasicVertex, ShaderSources.DarkEffectFragment);
    }

    public ShaderProgram Default { get; }

    public ShaderProgram Lit3D { get; }

    public ShaderProgram Unlit3D { get; }

    /// <summary>Other names for the same programs (the 3D renderers' names, for instance).</summary>
    public void Alias(string name, string existing)
    {
        // If the existing name is unknown the map stays as it is; if the new name is already taken
        // it is redirected.
        if (_programs.TryGetValue(existing, out ShaderProgram? p)) _programs[name] = p;
    }

    public ShaderProgram Get(string? name)
    {
        // No name at all counts as a request for the default and is not logged.
        if (string.IsNullOrEmpty(name)) return Default;
        if (_programs.TryGetValue(name, out ShaderProgram? p)) return p;
        if (_warned.Add(name)) Debug.LogWarning($"Shader {name} is unknown to the window backend; drawn with {UiDefault}");
        return Default;
    }

    public bool Has(string name) => _programs.ContainsKey(name);

    private ShaderProgram Compile(string name, string vertex, string fragment)
    {
        Shader s = RL.LoadShaderFromMemory(vertex, fragment);
        // raylib hands back its own default shader when compiling fails, so that id has to be
        // treated as a failure too.
        if (!RL.IsShaderValid(s) || s.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"Shader {name} did not compile (see the raylib log lines above)");
        var p = new ShaderProgram(name, s, owned: true);
        _programs[name] = p;
        return p;
    }

    public void Dispose()
    {
        // Aliased programs occur under several keys; Distinct compares references here and keeps
        // each from being unloaded twice.
        foreach (ShaderProgram p in _programs.Values.Distinct()) p.Dispose();
        _programs.Clear();
    }
}
