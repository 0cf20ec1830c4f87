namespace Cashroll.Engine.Rendering;

/// <summary>
/// What the backend calls in the render phase: <see cref="GetCameras"/> for the cameras in drawing order, then
/// <see cref="Collect"/> per camera to fill a reused <see cref="WorldDrawList"/>. The backend only converts
/// matrices (see <see cref="RightHanded"/>) and draws.
/// </summary>
public static class WorldRenderer
{
    private static readonly List<Camera> s_sorted = new(4);

    /// <summary>Enabled cameras on active objects by rising <see cref="Camera.Depth"/> (stable for equal depths).</summary>
    public static void GetCameras(List<Camera> results)
    {
        results.Clear();
        foreach (Camera c in RenderRegistry.Cameras)
            if (c.IsActiveAndEnabled) results.Add(c);
        // Insertion sort keeps registration order among equal depths.
        for (int i = 1; i < results.Count; i++)
        {
            Camera key = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].Depth > key.Depth)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = key;
        }
    }

    /// <summary>The cameras in drawing order, in a list owned by the engine (valid until the next call).</summary>
    public static IReadOnlyList<Camera> Cameras()
    {
        GetCameras(s_sorted);
        return s_sorted;
    }

    /// <summary>Fills <paramref name="list"/> with what <paramref name="camera"/> sees this frame.</summary>
    public static void Collect(Camera camera, WorldDrawList list)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(list);
        list.Begin(camera);
        int mask = camera.CullingMask;
        List<Renderer> renderers = RenderRegistry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (!r.IsDrawn || (mask & (1 << r.GameObject.Layer)) == 0) continue;
            r.Collect(list);
        }
        List<BlobShadow> shadows = RenderRegistry.Shadows;
        for (int i = 0; i < shadows.Count; i++)
        {
            BlobShadow s = shadows[i];
            if (!s.HasGround || (mask & (1 << s.GameObject.Layer)) == 0) continue;
            var b = new Bounds(s.ShadowCenter, new System.Numerics.Vector3(s.Size));
            if (!list.IsVisible(b)) continue;
            list.Shadows.Add(new ShadowDrawItem { Center = s.ShadowCenter, Normal = s.ShadowNormal, Size = s.Size, Opacity = s.ShadowOpacity });
        }
        foreach (PostEffect effect in camera.PostEffects)
        {
            if (!effect.Enabled) continue;
            effect.BeforeDraw?.Invoke(effect, camera);
            list.PostEffects.Add(effect);
        }
        list.Finish();
    }
}
