/*
 * Turns a level layout into live scene objects. Build loads the layout by scene name, then makes
 * the light, track, mission object, camera, ball and result fence, in that order because later
 * steps use earlier ones: the ball's label needs the camera, and the camera's mask needs the ball.
 * The scene name decides between the collecting ball and the cash ball. Several objects are found
 * by name or tag from other classes, such as "EndPt", "Force" and "Confetti", so those names are
 * part of the contract.
 */
using System.Globalization;
using Common;
using Common.GameCore;

namespace Module;

/// <summary>Builds a level scene from its layout: track, rails, light, camera rig, layout object, ball and result area.</summary>
public static class LevelSceneBuilder
{
    // Resting sideways offsets of the nine note columns, in column order (sibling order).
    public static readonly float[] ColumnOffsets = [0f, 0.26f, -0.26f, 0.52f, -0.52f, 0.74f, -0.74f, 0.94f, -0.94f];

    /// <summary>Where the camera sits relative to the ball's camera target, and how it looks down.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 3.1f, -4.3f);
    /// <summary>
    /// Degrees of downward tilt. The money label uses the same angle, which keeps it parallel to
    /// the camera's view plane.
    /// </summary>
    public const float CameraPitch = 28f;

    /// <summary>
    /// Also the height of the sphere's centre, so that the ball rests on the ground with its root
    /// at the contact point.
    /// </summary>
    public const float BallRadius = 0.25f;

    public static readonly Color SkyTop = new(0.33f, 0.62f, 0.98f, 1f);
    public static readonly Color SkyBottom = new(0.86f, 0.94f, 1f, 1f);

    public static void Build(string sceneName)
    {
        LevelLayout? layout = LevelLayout.Load(sceneName);
        // The loader has logged why; the scene stays empty.
        if (layout is null) return;
        // The layout itself does not say which kind of level it is; only the scene name does.
        Build(layout, IsCashLevel(sceneName));
    }

    /// <summary>Whether the scene is a bonus level, whose ball drains money instead of collecting it.</summary>
    public static bool IsCashLevel(string sceneName) => sceneName.Contains("CashLevel", StringComparison.Ordinal);

    public static void Build(LevelLayout layout, bool cashLevel)
    {
        RenderSettings.AmbientLight = new Color(0.52f, 0.55f, 0.62f, 1f);
        Vector3 start = layout.StartPt.ToVector();
        BuildLight();
        BuildTrack(layout.Track);
        BuildMission(layout);
        // The camera rig's first follow target, placed at the start point. ResultFenceBehaviour
        // later points the rig at its own "Force" object instead.
        GameObject vcam = LevelArt.Empty("VCam", null, start);
        Camera camera = BuildCamera(vcam.Transform);
        GameObject ball = cashLevel ? BuildCashBall(layout, camera) : BuildBall(layout, camera);
        // The lookup cannot come back null, since BuildCamera has just added the effect to this
        // same object.
        camera.GameObject.GetComponent<ImageMaskEffect>()!._items.Add(new ImageMaskItem { target = ball.Transform, radius = 0 });
        BuildResultFence(layout.EndPt.ToVector());
    }

    private static void BuildLight()
    {
        var go = new GameObject("Directional Light");
        go.Transform.LocalEulerAngles = new Vector3(52f, -35f, 0f);
        Light light = go.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.97f, 0.9f, 1f);
        light.Intensity = 0.85f;
    }

    private static void BuildTrack(LevelTrack track)
    {
        GameObject root = LevelArt.Empty("Track", null, Vector3.Zero);
        Material run = LevelArt.Lit(Color.White, LevelArt.TrackTexture);
        Material result = LevelArt.Lit(new Color(1f, 0.9f, 0.6f, 1f), LevelArt.TrackTexture);
        Material side = LevelArt.Lit(new Color(0.24f, 0.44f, 0.78f, 1f));
        Material rail = LevelArt.Lit(new Color(1f, 0.55f, 0.75f, 1f));
        int ground = LevelLayers.Ground;
        for (int i = 0; i < track.Segments.Count; i++)
        {
            LevelSegment seg = track.Segments[i];
            string n = i.ToString(CultureInfo.InvariantCulture);
            float length = seg.ToZ - seg.FromZ;
            float midZ = (seg.FromZ + seg.ToZ) / 2f;
            // Result segments get the golden surface and never have rails, even when the track has
            // them switched on. The style is matched by exact case.
            bool isResult = seg.Style == "result";
            // The strip's vertices already hold track Z values, so the part stays at Z 0, while
            // the box below has to be moved to midZ. The lift of 0.002 keeps the strip from
            // flickering against the box's top face.
            LevelArt.Part("Surface" + n, root.Transform, LevelArt.GroundStrip(seg.Width, seg.FromZ, seg.ToZ), isResult ? result : run, new Vector3(0f, 0.002f, 0f));
            // A box 0.4 high centred at -0.2 has its top at exactly 0, the ground level the ball
            // and pickups are placed on.
            GameObject body = LevelArt.Part("Ground" + n, root.Transform, MeshGenerator.Box(new Vector3(seg.Width, 0.4f, length)), side, new Vector3(0f, -0.2f, midZ));
            // The ground layer is what Snap2Ground's ray and the blob shadows' masks select, so a
            // segment without it would not be found by them.
            body.Layer = ground;
            body.AddComponent<BoxCollider>().Size = new Vector3(seg.Width, 0.4f, length);
            if (track.Rails && !isResult)
            {
                Mesh railMesh = MeshGenerator.Box(new Vector3(0.07f, 0.12f, length));
                // Half the rail's thickness is added so that its inner face meets the track's
                // edge: a width of 3 puts the centre at 1.535 and the rail between 1.5 and 1.57.
                float x = seg.Width / 2f + 0.035f;
                LevelArt.Part("RailL" + n, root.Transform, railMesh, rail, new Vector3(-x, 0.06f, midZ));
                LevelArt.Part("RailR" + n, root.Transform, railMesh, rail, new Vector3(x, 0.06f, midZ));
            }
        }
        // Far water below the track gives the sky a horizon.
        float from = track.Segments.Count > 0 ? track.Segments[0].FromZ : 0f;
        // The first and last segments are taken as the ends of the track, so the layout must list
        // them in order along Z. With no segments the range runs from 0 to the track's Length.
        float to = track.Segments.Count > 0 ? track.Segments[^1].ToZ : track.Length;
        // The extra 160 is split unevenly by the shift of 40: a track from 0 to 100 gets water
        // from -40 to 220, more ahead of the camera than behind.
        LevelArt.Part("Water", root.Transform, MeshGenerator.Plane(120f, to - from + 160f, 1), LevelArt.Lit(new Color(0.45f, 0.78f, 0.95f, 1f)),
            new Vector3(0f, -3f, (from + to) / 2f + 40f));
    }

    private static void BuildMission(LevelLayout layout)
    {
        var go = new GameObject("Mission") { Tag = Player.MissionTag };
        LevelArt.Empty("StartPt", go.Transform, layout.StartPt.ToVector());
        LevelArt.Empty("EndPt", go.Transform, layout.EndPt.ToVector());
        GameObject pts = LevelArt.Empty("Pts", go.Transform, Vector3.Zero);
        for (int i = 0; i < layout.Pts.Count; i++)
            LevelArt.Empty("Pt" + i.ToString(CultureInfo.InvariantCulture), pts.Transform, layout.Pts[i].ToVector());
        GameObject collection = LevelArt.Empty("Collection", go.Transform, Vector3.Zero);
        int layer = LevelLayers.Collection;
        for (int i = 0; i < layout.Pickups.Count; i++)
        {
            LevelPickup p = layout.Pickups[i];
            // The kind must match a MoneyType name in exact case. A pickup that fails is logged
            // and skipped, and the rest are still built.
            if (!Enum.TryParse(p.Kind, false, out MoneyType kind))
            {
                Debug.LogError("unknown pickup kind " + p.Kind + " in " + layout.Scene);
                continue;
            }
            // The index from the layout list keeps names unique and leads back to the entry, even
            // after skipped ones.
            GameObject pickup = LevelArt.Empty(kind + "_" + i.ToString(CultureInfo.InvariantCulture), collection.Transform, new Vector3(p.X, 0f, p.Z));
            pickup.Layer = layer;
            SphereCollider sphere = pickup.AddComponent<SphereCollider>();
            sphere.Radius = 0.28f;
            // With radius 0.28 the sphere reaches from -0.08 to 0.48, which overlaps the height of
            // the ball, 0 to 0.5.
            sphere.Center = new Vector3(0f, 0.2f, 0f);
            sphere.IsTrigger = true;
            pickup.AddComponent<CollectionBehaviour>().moneyType = kind;
        }
        // Added last: the layout collects its points and pickups when it wakes.
        go.SetActive(false);
        // Added while the object is inactive, so its wake-up waits for the activation below and
        // finds Specify_ID already set.
        go.AddComponent<MissionBehaviour>().Specify_ID = layout.SpecifyId;
        go.SetActive(true);
    }

    private static Camera BuildCamera(Transform vcam)
    {
        // The rig carries the position and the camera hangs under it at CameraOffset. Moving the
        // rig therefore moves the view without changing the camera's distance or tilt.
        GameObject rig = LevelArt.Empty("CameraRig", null, vcam.Position);
        rig.AddComponent<CameraFollow>().target = vcam;
        GameObject go = LevelArt.Empty("Main Camera", rig.Transform, CameraOffset);
        go.Tag = Camera.MainCameraTag;
        go.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        Camera camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 220f;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.SkyboxTop = SkyTop;
        camera.SkyboxBottom = SkyBottom;
        go.AddComponent<ImageMaskEffect>();
        return camera;
    }

    /// <summary>The ball root: kinematic body and sphere at ground level, with the money label and its columns.</summary>
    private static GameObject BallRoot(string name, Vector3 start, Camera camera, out Text label)
    {
        var ball = new GameObject(name);
        ball.Transform.Position = start;
        Rigidbody body = ball.AddComponent<Rigidbody>();
        // Kinematic and without gravity: the physics engine does not push the ball, so its
        // movement has to come from scripts, while the body still lets it take part in trigger
        // contacts.
        body.IsKinematic = true;
        body.UseGravity = false;
        SphereCollider sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = BallRadius;
        sphere.Center = new Vector3(0f, BallRadius, 0f);
        label = BuildLabel(ball.Transform, camera);
        return ball;
    }

    private static GameObject BuildBall(LevelLayout layout, Camera camera)
    {
        GameObject ball = BallRoot("Player", layout.StartPt.ToVector(), camera, out _);
        GameObject visual = LevelArt.Part("Body", ball.Transform, MeshGenerator.Sphere(BallRadius, 24, 16),
            LevelArt.Lit(new Color(1f, 0.93f, 0.7f, 1f), LevelTemplates.NoteTexture + "50"), new Vector3(0f, BallRadius, 0f));
        // The spin gets the same radius as the mesh. It sits on the visual child and not on the
        // root, which also carries the label and the columns.
        visual.AddComponent<BallSpin>().Radius = BallRadius;
        BlobShadow shadow = visual.AddComponent<BlobShadow>();
        shadow.Size = BallRadius * 2.6f;
        shadow.Opacity = 0.45f;
        // The mask is a bit field, so the layer number is shifted into its bit.
        shadow.GroundMask = 1 << LevelLayers.Ground;
        BuildTrail(ball.Transform, new Color(1f, 0.95f, 0.6f, 0.7f), 0.35f);

        // The columns start 0.62 behind the ball's centre and move with it as its children.
        GameObject queues = LevelArt.Empty("Queues", ball.Transform, new Vector3(0f, 0f, -0.62f));
        var columns = new List<Transform>();
        for (int i = 0; i < ColumnOffsets.Length; i++)
        {
            // Columns fan out from the middle, alternating sides: index 0 is at 0, 1 at 0.26, 2 at
            // -0.26. The list handed to the player keeps this order.
            GameObject column = LevelArt.Empty("Queue" + i.ToString(CultureInfo.InvariantCulture), queues.Transform, new Vector3(ColumnOffsets[i], 0f, 0f));
            column.AddComponent<CoinQueue>();
            columns.Add(column.Transform);
        }
        // Added after the label, trail and columns, so these children already exist when the
        // component wakes.
        Player player = ball.AddComponent<Player>();
        player.Speed = layout.Speed;
        player.MaxWidth = layout.MaxWidth;
        player.QueueList = columns;
        return ball;
    }

    private static GameObject BuildCashBall(LevelLayout layout, Camera camera)
    {
        GameObject ball = BallRoot("CashPlayer", layout.StartPt.ToVector(), camera, out _);
        GameObject pivot = LevelArt.Empty("pivot", ball.Transform, Vector3.Zero);
        GameObject roll = LevelArt.Empty("meijinjuan", pivot.Transform, Vector3.Zero);
        // Two turns lay the roll across the track: the mesh's own 90 degrees about X tips the
        // upright cylinder along Z, and this one about Y swings it along X.
        roll.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // The roll lies along the pivot's x once turned; its end faces show the rolled bills.
        LevelArt.Part("Bills", roll.Transform, MeshGenerator.Cylinder(CashPlayer.RollRadius, 3.8f, 28),
            LevelArt.Lit(Color.White, LevelTemplates.NoteTexture + "50"), Vector3.Zero, new Vector3(90f, 0f, 0f));
        BlobShadow shadow = pivot.AddComponent<BlobShadow>();
        shadow.Size = 0.8f;
        shadow.Opacity = 0.4f;
        shadow.GroundMask = 1 << LevelLayers.Ground;
        TrailRenderer trail = BuildTrail(ball.Transform, new Color(0.55f, 1f, 0.5f, 0.7f), 0.6f);
        // BuildTrail makes a new trail material per call, so this setting does not reach another
        // ball's trail.
        trail.Material.SetVector("_Speed", new Vector4(1f, 0f, 0f, 0f));
        // The trail starts switched off; the player receives the reference below and can reach it
        // while it is inactive.
        trail.GameObject.SetActive(false);
        CashPlayer player = ball.AddComponent<CashPlayer>();
        player.Speed = layout.Speed;
        player.MaxWidth = layout.MaxWidth;
        player._trailRenderer = trail;
        return ball;
    }

    private static TrailRenderer BuildTrail(Transform ball, Color color, float width)
    {
        // Lifted to 0.04 so that the trail lies above the track surface at 0.002.
        GameObject go = LevelArt.Empty("Trail", ball, new Vector3(0f, 0.04f, 0f));
        TrailRenderer trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.45f;
        trail.StartWidth = width;
        // The trail narrows to nothing at its tail, while its colour fades to zero alpha over the
        // same length.
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.05f;
        trail.ColorGradient = new Gradient(color, color.WithAlpha(0f));
        trail.SharedMaterial = new Material(ShaderNames.Trail) { RenderQueue = Material.TransparentQueue };
        return trail;
    }

    /// <summary>The money label floating above the ball: a small world-space canvas facing the camera.</summary>
    private static Text BuildLabel(Transform ball, Camera camera)
    {
        var canvasGo = new GameObject("Canvas");
        canvasGo.Transform.SetParent(ball, false);
        RectTransform canvasRt = canvasGo.AddComponent<RectTransform>();
        canvasRt.SizeDelta = new Vector2(300f, 100f);
        canvasRt.AnchoredPosition3D = new Vector3(0f, 0.78f, 0f);
        // Scales canvas units to world size: 300 by 100 units become 0.96 by 0.32, about two ball
        // widths across.
        canvasRt.LocalScale = new Vector3(0.0032f, 0.0032f, 0.0032f);
        canvasRt.LocalEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        Canvas canvas = canvasGo.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = new LevelCameraLens(camera);

        RectTransform flag = UiBuild.Rect("Flag", canvasRt);
        flag.SizeDelta = new Vector2(260f, 90f);
        RectTransform imageRt = UiBuild.Stretch("Image", flag);
        Image image = imageRt.GameObject.AddComponent<Image>();
        image.Sprite = ResMgr.Instance.LoadSpriteWithAtlas("Texture/Atlas/GameView_1", "label_bg");
        // Slicing needs border data on the sprite; without it the image is drawn as a plain
        // stretched one.
        image.Type = image.HasBorder ? ImageType.Sliced : ImageType.Simple;
        image.Color = Player.RestingBlue;
        // Keeps the label from catching pointer input.
        image.RaycastTarget = false;
        RectTransform textRt = UiBuild.Stretch("Text", flag);
        Text text = UiBuild.Label(textRt, "$0.00", 58, Color.White, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    private static void BuildResultFence(Vector3 end)
    {
        var go = new GameObject("ResultFence");
        // A first position; ResultFenceBehaviour moves the fence to the mission's "EndPt" in its
        // Start when it finds one.
        go.Transform.Position = end;
        go.Layer = LevelLayers.ResultFence;
        BoxCollider trigger = go.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2.8f, 2f, 0.4f);
        // The centre at 1 puts the 2 high trigger between ground level and 2, across the full
        // width of the arch.
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.IsTrigger = true;
        PlayableDirector director = go.AddComponent<PlayableDirector>();
        var timeline = new TimelineAsset("Result");
        // Playing this clip sends the Result_CashRoll notice, which ResultFenceBehaviour answers
        // by creating the first block. The director is started by its game-over handler, so the
        // ladder depends on this clip.
        timeline.AddTrack("Roll").AddClip(new ResultCashRollAsset(), 0.6, 0.4, "Start Roll");
        director.PlayableAsset = timeline;
        director.ExtrapolationMode = DirectorWrapMode.None;
        // The look point the camera follows during the ladder. ResultFenceBehaviour finds it by
        // this name.
        LevelArt.Empty("Force", go.Transform, new Vector3(0f, 0.3f, 1.2f));
        Material gold = LevelArt.Lit(LevelArt.Gold);
        Mesh post = MeshGenerator.Box(new Vector3(0.14f, 1.6f, 0.14f));
        // The three arch parts are hidden by name when the ladder starts, so a rename here must
        // also be made in GateParts. Posts at 1.3 with a thickness of 0.14 end at 1.37, which the
        // 2.74 wide bar matches.
        LevelArt.Part("ArchL", go.Transform, post, gold, new Vector3(-1.3f, 0.8f, 0f));
        LevelArt.Part("ArchR", go.Transform, post, gold, new Vector3(1.3f, 0.8f, 0f));
        LevelArt.Part("ArchTop", go.Transform, MeshGenerator.Box(new Vector3(2.74f, 0.3f, 0.14f)), LevelArt.Lit(new Color(0.55f, 0.35f, 0.85f, 1f)), new Vector3(0f, 1.6f, 0f));
        GameObject confetti = LevelArt.Empty("Confetti", go.Transform, new Vector3(0f, 1.6f, 0f));
        // Not played on awake: the game-over handler starts it.
        ParticleSystem ps = LevelArt.Burst(confetti, new Color(1f, 0.4f, 0.6f, 1f), new Color(0.4f, 0.9f, 1f, 1f), 90, 4.5f, 0.26f, false);
        ps.Main.StartPalette = [new(1f, 0.3f, 0.5f, 1f), new(1f, 0.85f, 0.2f, 1f), new(0.3f, 0.9f, 1f, 1f), new(0.5f, 1f, 0.4f, 1f), new(1f, 0.55f, 1f, 1f)];
        // Replaces the shorter lifetime of 0.4 to 0.8 that Burst has set, so it must come after
        // that call.
        ps.Main.StartLifetime = new ParticleRange(0.8f, 1.4f);
        ps.Shape.Radius = 1.2f;
        // Added last because its Awake looks up the director and "Force" and would otherwise store
        // nulls.
        go.AddComponent<ResultFenceBehaviour>();
    }
}
