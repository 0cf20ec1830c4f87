using System.Collections;

namespace Module;

/// <summary>
/// Loads, one item a frame while the loading bar runs, what a level scene takes from the resource cache
/// when it is built: its layout file (read once, so the reader's code is ready), the track and ball
/// textures (uploaded ahead where the window takes such requests) and the level object templates. The scene built afterwards is the one built without it; its
/// first frame only finds these in the cache, as any later level does.
/// </summary>
public static class LevelWarmup
{
    /// <summary>The routine for the scene <paramref name="sceneName"/>; a scene without a layout warms only the shared parts.</summary>
    public static IEnumerator Run(string sceneName)
    {
        yield return null;
        if (Resources.Load<TextAsset>("levels/" + sceneName) is { } layout) LevelLayout.Parse(layout.Text, sceneName);
        foreach (string texture in (string[])[LevelArt.TrackTexture, LevelTemplates.NoteTexture + "50"])
        {
            yield return null;
            Resources.Load<Texture2D>(texture)?.RequestUpload();
        }
        foreach (string template in LevelSceneBuilder.IsCashLevel(sceneName) ? [.. LevelTemplates.LevelPaths, .. LevelTemplates.CashLevelPaths] : LevelTemplates.LevelPaths)
        {
            yield return null;
            Resources.Load<GameObject>(template);
        }
    }
}
