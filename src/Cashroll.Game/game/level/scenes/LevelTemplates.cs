/*
 * Supplies level objects that are built in code and fetched by resource path. Register, which
 * LevelScenes.Register calls before it registers the scenes, files one builder per path; no object
 * is made until a builder is called. Each builder makes a new root, hangs meshes, text or effects
 * on it and returns it. The two path lists repeat the registered names for callers that load them
 * ahead, as LevelWarmup does, so a new template needs its name in Register and in a list.
 */
using System.Globalization;
using Common;

namespace Module;

/// <summary>Builds the level object templates loaded by path: notes, pickups, fences, score blocks, fly labels and effects.</summary>
public static class LevelTemplates
{
    public const string NoteTexture = "Texture/Money/note_";
    public const string PickupBurstPath = "Prefabs/PickupBurst";

    /// <summary>
    /// The index is the number in the template path and the entry is the note's value, so
    /// "Prefabs/normal_0" is the 50 note and "Prefabs/normal_2" the 5. Reordering changes what a
    /// path yields; a longer array also needs its new path in LevelPaths and a matching note
    /// texture.
    /// </summary>
    private static readonly int[] s_noteValues = [50, 25, 5];

    /// <summary>The templates every level scene loads (the notes, pickups, fences, score blocks, fly labels, pickup burst).</summary>
    public static IReadOnlyList<string> LevelPaths { get; } =
    [
        "Prefabs/normal_0", "Prefabs/normal_1", "Prefabs/normal_2", "Prefabs/CashPack", "Prefabs/Diamond", "Prefabs/Key",
        MissionBehaviour.FencePath, ResultFenceBehaviour.BlockPath, "Prefabs/Fly", "Prefabs/FlyArrow", PickupBurstPath,
    ];

    /// <summary>The templates only the bonus levels' ball loads (its falling coins).</summary>
    public static IReadOnlyList<string> CashLevelPaths { get; } = ["Prefabs/ui-coins_5", "Prefabs/ui-coins_25", "Prefabs/ui-coins_50"];

    public static void Register()
    {
        for (int i = 0; i < s_noteValues.Length; i++)
        {
            // Copied into a variable of this pass because the lambda runs later. Capturing i
            // itself would leave the builders reading index 3, past the end of the array.
            int value = s_noteValues[i];
            Resources.RegisterTemplate("Prefabs/normal_" + i.ToString(CultureInfo.InvariantCulture), () => BuildNote(value));
        }
        Resources.RegisterTemplate("Prefabs/CashPack", BuildCashPack);
        Resources.RegisterTemplate("Prefabs/Diamond", BuildDiamond);
        Resources.RegisterTemplate("Prefabs/Key", BuildKey);
        Resources.RegisterTemplate(MissionBehaviour.FencePath, BuildFence);
        Resources.RegisterTemplate(ResultFenceBehaviour.BlockPath, BuildCashBlock);
        Resources.RegisterTemplate("Prefabs/Fly", BuildFlyLabel);
        Resources.RegisterTemplate("Prefabs/FlyArrow", BuildFlyArrow);
        // The number in the name is not the burst's count: 5, 25 and 50 get 8, 14 and 22.
        Resources.RegisterTemplate("Prefabs/ui-coins_5", () => BuildCoins("ui-coins_5", 8));
        Resources.RegisterTemplate("Prefabs/ui-coins_25", () => BuildCoins("ui-coins_25", 14));
        Resources.RegisterTemplate("Prefabs/ui-coins_50", () => BuildCoins("ui-coins_50", 22));
        Resources.RegisterTemplate(PickupBurstPath, BuildPickupBurst);
    }

    /// <summary>A rolled bank note: a textured cylinder with a paper band, centred on its origin.</summary>
    private static GameObject BuildNote(int value)
    {
        // One radius serves the collider, the roll and the band, so they change size together; the
        // roll's 0.34 length stays fixed.
        float r = CoinQueue.GetRadiusByValue(value);
        var root = new GameObject("normal_" + value.ToString(CultureInfo.InvariantCulture));
        root.Layer = LevelLayers.Ball;
        root.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        root.AddComponent<SphereCollider>().Radius = r;
        Material paper = LevelArt.Lit(Color.White, NoteTexture + value.ToString(CultureInfo.InvariantCulture));
        LevelArt.Part("Roll", root.Transform, MeshGenerator.Cylinder(r, 0.34f, 20), paper, Vector3.Zero, new Vector3(90f, 0f, 0f));
        Color band = value switch
        {
            50 => new Color(0.95f, 0.75f, 0.2f, 1f),
            25 => new Color(0.35f, 0.55f, 0.95f, 1f),
            _ => new Color(0.9f, 0.35f, 0.35f, 1f),
        };
        // 6% wider than the roll, so the band stands clear of the paper instead of sharing its
        // surface.
        LevelArt.Part("Band", root.Transform, MeshGenerator.Cylinder(r * 1.06f, 0.07f, 20), LevelArt.Lit(band), Vector3.Zero, new Vector3(90f, 0f, 0f));
        return root;
    }

    private static GameObject BuildCashPack()
    {
        var root = new GameObject("CashPack");
        Material paper = LevelArt.Lit(Color.White, NoteTexture + "50");
        // Bundles are 0.07 high and 0.075 apart, which leaves gaps of 0.005: centres at -0.15,
        // -0.075, 0 and 0.075. Each is turned 7 degrees more than the one below, up to 21.
        for (int i = 0; i < 4; i++)
            LevelArt.Part("Bundle" + i.ToString(CultureInfo.InvariantCulture), root.Transform, MeshGenerator.Box(new Vector3(0.5f, 0.07f, 0.25f)), paper,
                new Vector3(0f, -0.15f + i * 0.075f, 0f), new Vector3(0f, i * 7f, 0f));
        // The stack spans -0.185 to 0.11 in height; a 0.31 band centred at -0.04 spans -0.195 to
        // 0.115 and so covers both ends.
        LevelArt.Part("Band", root.Transform, MeshGenerator.Box(new Vector3(0.08f, 0.31f, 0.27f)), LevelArt.Lit(LevelArt.Gold), new Vector3(0f, -0.04f, 0f));
        return root;
    }

    private static GameObject BuildDiamond()
    {
        var root = new GameObject("Diamond");
        var cyan = new Color(0.35f, 0.9f, 1f, 1f);
        LevelArt.Part("Gem", root.Transform, MeshGenerator.Sphere(0.17f, 6, 2), LevelArt.Lit(cyan), Vector3.Zero, null, new Vector3(1f, 1.3f, 1f));
        return root;
    }

    private static GameObject BuildKey()
    {
        var root = new GameObject("Key");
        Material gold = LevelArt.Lit(LevelArt.Gold);
        // The ring reaches x = -0.01 and the shaft starts at -0.03, so they overlap and the key
        // looks like one piece. The teeth likewise start 0.005 inside the shaft's underside.
        LevelArt.Part("Ring", root.Transform, MeshGenerator.Cylinder(0.09f, 0.04f, 16), gold, new Vector3(-0.1f, 0f, 0f), new Vector3(90f, 0f, 0f));
        LevelArt.Part("Shaft", root.Transform, MeshGenerator.Box(new Vector3(0.24f, 0.04f, 0.04f)), gold, new Vector3(0.09f, 0f, 0f));
        LevelArt.Part("Tooth1", root.Transform, MeshGenerator.Box(new Vector3(0.03f, 0.07f, 0.04f)), gold, new Vector3(0.15f, -0.05f, 0f));
        LevelArt.Part("Tooth2", root.Transform, MeshGenerator.Box(new Vector3(0.03f, 0.05f, 0.04f)), gold, new Vector3(0.2f, -0.04f, 0f));
        return root;
    }

    /// <summary>A gate: two posts, a tinted board (which carries the trigger), the operation text, a caption and an icon.</summary>
    private static GameObject BuildFence()
    {
        var root = new GameObject("FenceCollection");
        root.AddComponent<FenceBehaviour>();
        Material post = LevelArt.Lit(LevelArt.White);
        Mesh postMesh = MeshGenerator.Box(new Vector3(0.06f, 0.86f, 0.06f));
        LevelArt.Part("PostL", root.Transform, postMesh, post, new Vector3(-0.45f, 0.429f, 0f));
        LevelArt.Part("PostR", root.Transform, postMesh, post, new Vector3(0.45f, 0.429f, 0f));

        // The board is 10 × 5 units and scaled to size, so the wide shape is a scale change.
        GameObject plane = LevelArt.Part("Plane", root.Transform, MeshGenerator.Quad(10f, 5f),
            LevelArt.Transparent(new Color(0.6f, 0.6f, 0.6f, 0.7f), LevelArt.BoardTexture),
            new Vector3(0f, 0.45f, 0f), null, new Vector3(0.09f, 0.12f, 0.09f));
        plane.Layer = LevelLayers.FenceCollection;
        // The size is in the board's own units and shrinks with its scale: 10 × 5 × 2 becomes 0.9
        // × 0.6 × 0.18. Rescaling the board therefore resizes the trigger too.
        BoxCollider trigger = plane.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(10f, 5f, 2f);
        trigger.IsTrigger = true;
        // A child of the board, so its offset is scaled as well: -0.25 × 0.09 puts it 0.0225 in
        // front, still behind the text at -0.05.
        LevelArt.Part("Plate", plane.Transform, MeshGenerator.Quad(8.6f, 3.9f), LevelArt.Unlit(new Color(1f, 1f, 1f, 0.88f)), new Vector3(0f, 0f, -0.25f));

        // Parented to the root, not the board, so widening the board does not stretch the letters.
        LevelArt.Text("Text", root.Transform, new Vector3(0f, 0.45f, -0.05f), "", 64, 0.05f, FenceBehaviour.NeutralText);
        GameObject bg = LevelArt.Part("EventBG", root.Transform, MeshGenerator.Quad(5f, 1.6f), LevelArt.Unlit(new Color(0.28f, 0.12f, 0.45f, 0.85f)),
            new Vector3(0f, 1.02f, -0.01f), null, new Vector3(0.18f, 0.1582f, 1f));
        // The caption, its backing and the icon start hidden, so a new gate shows just its posts,
        // board and plate.
        bg.SetActive(false);
        TextMesh caption = LevelArt.Text("Event", root.Transform, new Vector3(0f, 1.02f, -0.03f), "", 40, 0.045f, Color.White);
        caption.GameObject.SetActive(false);
        GameObject icon = LevelArt.Empty("Icon", root.Transform, new Vector3(0f, 0.45f, -0.05f));
        icon.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        icon.AddComponent<SpriteRenderer>();
        icon.SetActive(false);
        return root;
    }

    /// <summary>A score block: a gold base and a flap, hinged at the back edge, that flips forward showing the score.</summary>
    private static GameObject BuildCashBlock()
    {
        var root = new GameObject("CashBlock");
        root.Transform.LocalPosition = new Vector3(0f, 0f, 0.9f);
        root.AddComponent<CashBlockBehaviour>();
        var baseColor = new Color(0.55f, 0.35f, 0.85f, 1f);
        LevelArt.Part("Base", root.Transform, MeshGenerator.Box(new Vector3(1.9f, 0.12f, 0.7f)), LevelArt.Lit(baseColor), new Vector3(0f, 0.06f, 0f));
        // The hinge lies 0.014 beyond the base's -Z edge at -0.35. Unturned, the flap's centre is
        // at z = -0.728; a half turn about X brings it to z = 0, with its underside at 0.125, just
        // above the base top at 0.12.
        GameObject axis = LevelArt.Empty("Axis", root.Transform, new Vector3(0f, 0.14f, -0.364f));
        LevelArt.Part("Flap", axis.Transform, MeshGenerator.Box(new Vector3(1.86f, 0.03f, 0.7f)), LevelArt.Lit(Color.White, LevelArt.BlockTexture), new Vector3(0f, 0f, -0.364f));
        // Sits just outside the flap's lower face (-0.02 against -0.015), so it comes out on top
        // when the hinge is turned over.
        TextMesh label = LevelArt.Text("Label", axis.Transform, new Vector3(0f, -0.02f, -0.364f), "", 72, 0.05f, new Color(0.35f, 0.18f, 0.05f, 1f));
        label.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        axis.SetActive(false);
        return root;
    }

    private static GameObject BuildFlyLabel()
    {
        RectTransform rt = UiBuild.Rect("Fly", null);
        rt.SizeDelta = new Vector2(320f, 80f);
        Text text = UiBuild.Label(rt, "", 60, Player.GainColor, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return rt.GameObject;
    }

    private static GameObject BuildFlyArrow()
    {
        RectTransform rt = UiBuild.Rect("FlyArrow", null);
        rt.SizeDelta = new Vector2(64f, 76f);
        Image img = rt.GameObject.AddComponent<Image>();
        // Keeps the arrow from catching clicks meant for what lies under it.
        img.RaycastTarget = false;
        return rt.GameObject;
    }

    private static GameObject BuildCoins(string name, int count)
    {
        var go = new GameObject(name);
        LevelArt.Burst(go, new Color(1f, 0.85f, 0.25f, 1f), new Color(0.5f, 1f, 0.45f, 1f), count, 2.5f, 0.12f, true);
        return go;
    }

    private static GameObject BuildPickupBurst()
    {
        var go = new GameObject("PickupBurst");
        LevelArt.Burst(go, new Color(1f, 0.95f, 0.55f, 1f), new Color(0.55f, 1f, 0.5f, 1f), 12, 2f, 0.1f, true);
        return go;
    }
}
