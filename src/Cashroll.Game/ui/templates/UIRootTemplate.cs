/*
 * Builds the object tree that carries the UI and hands it to UIMgr. Build makes the scaled canvas,
 * then one child layer for each EViewType value from 0 to 9, and last adds UIMgr and fills its
 * container and material fields. The enum values index the array, so the two must stay in step.
 */
namespace Common;

/// <summary>
/// The UI root: "UIRoot" with the manager, its canvas "UICanvas" (scaled from 1080 × 1920) and the ten
/// layer containers, each a full-screen canvas with a raycaster, stacked bottom to top in layer order.
/// </summary>
public static class UIRootTemplate
{
    public const string RootName = "UIRoot";

    public static GameObject Build()
    {
        var root = new GameObject(RootName);
        RectTransform canvasRt = UiBuild.Rect(UIMgr.CanvasName, root.Transform);
        Canvas canvas = canvasRt.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        CanvasScaler scaler = canvasRt.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        // Expand uses the smaller of the two scale ratios, so the canvas never gets smaller than
        // the reference: a 1080 × 2400 screen gives min(1, 1.25) = 1 and a canvas 2400 units high.
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;

        var containers = new Transform[10];
        for (int i = 0; i < containers.Length; i++)
        {
            // Sibling order decides what draws on top, so creating the layers in enum order puts
            // value 0 at the bottom.
            RectTransform c = UiBuild.Stretch((EViewType)i + "Canvas", canvasRt);
            c.GameObject.AddComponent<Canvas>();
            c.GameObject.AddComponent<GraphicRaycaster>();
            containers[i] = c;
        }

        // The fields are filled after AddComponent returns, so code that UIMgr runs while being
        // added cannot rely on them.
        UIMgr mgr = root.AddComponent<UIMgr>();
        mgr.GroundCanvas = containers[(int)EViewType.Ground];
        mgr.InGameCanvas = containers[(int)EViewType.InGame];
        mgr.MainCanvas = containers[(int)EViewType.Main];
        mgr.SubDialogCanvas = containers[(int)EViewType.SubDialog];
        mgr.MiddleCanvas = containers[(int)EViewType.Middle];
        mgr.DialogCanvas = containers[(int)EViewType.Dialog];
        mgr.GuideCanvas = containers[(int)EViewType.Guide];
        mgr.TransitionCanvas = containers[(int)EViewType.Transition];
        mgr.OtherCanvas = containers[(int)EViewType.Other];
        mgr.ToastCanvas = containers[(int)EViewType.Toast];
        mgr.mat_Default = new UIMaterial(UIMaterial.DefaultShader);
        mgr.mat_Grey = UIMaterial.CreateGrey();
        mgr.mat_Shadow = new UIMaterial(UIMaterial.DefaultShader) { Name = "Shadow" };
        return root;
    }
}
