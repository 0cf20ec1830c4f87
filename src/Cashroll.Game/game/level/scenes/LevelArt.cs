/*
 * Creates the pieces that levels are put together from: materials, mesh-drawing objects, empty
 * holders, 3D texts, ground strips and spark bursts. Text builds on Empty and Transparent on Lit,
 * while Lit, Unlit and Burst fetch their images through Texture. Nothing made here is remembered,
 * so a caller that wants several parts to share a material makes it once and passes it to each
 * Part call.
 */
namespace Module;

/// <summary>Materials, meshes and small object helpers shared by the level templates and scenes.</summary>
public static class LevelArt
{
    public const string TrackTexture = "Texture/Level/track";
    public const string BoardTexture = "Texture/Level/fence_board";
    public const string BlockTexture = "Texture/Level/cash_block";
    public const string RollTexture = "Texture/Level/cash_roll";
    public const string GlowTexture = "Texture/FX/dot";

    public static readonly Color Gold = new(1f, 0.78f, 0.22f, 1f);
    public static readonly Color White = new(0.96f, 0.97f, 1f, 1f);

    public static Texture2D? Texture(string path) => Resources.Load<Texture2D>(path);

    /// <summary>
    /// A null texture leaves MainTexture unset. The colour's alpha does not touch the render queue
    /// here; Transparent does that on top of this method.
    /// </summary>
    public static Material Lit(Color color, string? texture = null)
    {
        var m = new Material(ShaderNames.Lit) { Color = color };
        if (texture is not null) m.MainTexture = Texture(texture);
        return m;
    }

    public static Material Unlit(Color color, string? texture = null)
    {
        var m = new Material(ShaderNames.Unlit) { Color = color };
        if (texture is not null) m.MainTexture = Texture(texture);
        // An alpha of 0.7 moves the material to the transparent queue; an alpha of 1 keeps the
        // shader's own queue, whatever the texture holds.
        if (color.A < 1f) m.RenderQueue = Material.TransparentQueue;
        return m;
    }

    public static Material Transparent(Color color, string? texture = null)
    {
        Material m = Lit(color, texture);
        m.RenderQueue = Material.TransparentQueue;
        return m;
    }

    /// <summary>A child object drawing a mesh.</summary>
    public static GameObject Part(string name, Transform? parent, Mesh mesh, Material material, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var go = new GameObject(name);
        // Passing false keeps local values as they are, so the position, turn and scale set below
        // count from the parent. Without a parent they are world values.
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        if (scale is { } s) go.Transform.LocalScale = s;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        // Set as the shared material, so a later change to it shows on the other parts built with
        // the same one.
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    public static GameObject Empty(string name, Transform? parent, Vector3 position)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>A 3D text, centred on its position, facing the camera that looks along +Z.</summary>
    public static TextMesh Text(string name, Transform parent, Vector3 position, string text, int fontSize, float characterSize, Color color)
    {
        GameObject go = Empty(name, parent, position);
        TextMesh t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.FontSize = fontSize;
        t.CharacterSize = characterSize;
        t.FontStyle = FontStyle.Bold;
        t.Anchor = TextAnchor.MiddleCenter;
        t.Alignment = TextAlignment.Center;
        t.Color = color;
        return t;
    }

    /// <summary>A flat strip of square tiles on the ground (facing up), tiled along Z so the texture is not stretched.</summary>
    public static Mesh GroundStrip(float width, float fromZ, float toZ)
    {
        float length = toZ - fromZ;
        // Rounding up keeps tiles near square and never longer than the width: width 2 and length
        // 7 give 4 tiles of 1.75. The minimum of 1 still yields one quad for a zero length. The
        // width must be above zero.
        int tiles = Math.Max(1, (int)MathF.Ceiling(length / width));
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        float x0 = -width / 2f, x1 = width / 2f;
        for (int i = 0; i < tiles; i++)
        {
            // Both edges are worked out from the index, not added up, so one tile's end is the
            // very value its neighbour starts with and no gap opens.
            float z0 = fromZ + length * i / tiles;
            float z1 = fromZ + length * (i + 1) / tiles;
            // Index of this tile's first vertex. Neighbours cannot share vertices, because the
            // texture's V is 1 at the end of one tile and 0 at the start of the next.
            int b = vertices.Count;
            vertices.Add(new Vector3(x0, 0f, z0));
            vertices.Add(new Vector3(x0, 0f, z1));
            vertices.Add(new Vector3(x1, 0f, z1));
            vertices.Add(new Vector3(x1, 0f, z0));
            uv.Add(new Vector2(0f, 0f));
            uv.Add(new Vector2(0f, 1f));
            uv.Add(new Vector2(1f, 1f));
            uv.Add(new Vector2(1f, 0f));
            for (int k = 0; k < 4; k++) normals.Add(Vector3.UnitY);
            // Two triangles wound so that they face up like the normals; the third tile has b = 8
            // and gives 8, 9, 10 and 8, 10, 11.
            triangles.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        return MeshGenerator.FromVertices(vertices.ToArray(), triangles.ToArray(), normals.ToArray(), uv.ToArray(), null, "GroundStrip");
    }

    /// <summary>A one-shot burst of glowing sparks.</summary>
    public static ParticleSystem Burst(GameObject go, Color a, Color b, int count, float speed, float size, bool playOnAwake)
    {
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.Main.Duration = 0.5f;
        ps.Main.Loop = false;
        ps.Main.PlayOnAwake = playOnAwake;
        ps.Main.StartLifetime = new ParticleRange(0.4f, 0.8f);
        // Speed and size are upper limits: a speed of 4.5 spreads the sparks between 2.25 and 4.5,
        // which keeps the burst from looking like a neat shell.
        ps.Main.StartSpeed = new ParticleRange(speed * 0.5f, speed);
        ps.Main.StartSize = new ParticleRange(size * 0.6f, size);
        ps.Main.StartColor = a;
        ps.Main.StartColorMax = b;
        ps.Main.GravityModifier = 0.5f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        // No steady emission: the sparks come from the single burst at time 0.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.15f;
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Size = LinearCurve.Linear(1f, 0.2f);
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = new Gradient(Color.White, Color.White.WithAlpha(0f));
        // Sparks light up what is behind them instead of darkening it.
        var m = new Material(ShaderNames.Particle) { MainTexture = Texture(GlowTexture), RenderQueue = Material.TransparentQueue, Blending = Blending.Additive };
        ps.SharedMaterial = m;
        return ps;
    }
}
