using System.Collections;
using Common;

namespace UI;

/// <summary>
/// Builds the win and fail screens hidden while the start panel waits, and has their textures uploaded
/// a frame at a time, so that the frame that first opens one at the end of the level only shows it.
/// </summary>
public static class ResultScreenWarmup
{
    // Apart from each other and from the start panel's first, busier frames.
    private const int FramesApart = 20;

    /// <summary>The routine the main screen runs once it is set up.</summary>
    public static IEnumerator Run()
    {
        foreach (BaseView view in (BaseView[])[UIMgr.GetView<WinPanel>(), UIMgr.GetView<FailPanel>()])
        {
            for (int i = 0; i < FramesApart; i++) yield return null;
            if (UIMgr.Instance is null) yield break;
            view.Prepare();
            // The uploads start a frame later, not in the frame that built the screen.
            yield return null;
            if (view.gameObject is { } go) Graphic.RequestTextureUploads(go);
        }
    }
}
