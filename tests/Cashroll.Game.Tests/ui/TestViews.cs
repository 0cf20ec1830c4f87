/*
 * Fills ViewRegistry with the test view classes, pairing each with a path and a factory that
 * builds its object tree. UiGame calls Register before it creates the UI root, so the views can
 * then be fetched by type.
 */
using Common;

namespace Cashroll.Game.Tests.UI;

/// <summary>Registers the test views, each with a screen template whose single child is "Panel".</summary>
internal static class TestViews
{
    public static void Register()
    {
        // The registered path must equal the Path of the view class, or ViewRegistry.Create
        // throws. Screen gets it too and names the root after its last part: "Test/MainA" gives
        // "MainA".
        ViewRegistry.Register<MainA>("Test/MainA", () => TestTemplates.Screen("Test/MainA"));
        ViewRegistry.Register<MainB>("Test/MainB", () => TestTemplates.Screen("Test/MainB"));
        ViewRegistry.Register<MainC>("Test/MainC", () => TestTemplates.Screen("Test/MainC"));
        ViewRegistry.Register<DialogA>("Test/DialogA", () => TestTemplates.Screen("Test/DialogA"));
        ViewRegistry.Register<DialogB>("Test/DialogB", () => TestTemplates.Screen("Test/DialogB"));
        ViewRegistry.Register<DelayedDialog>("Test/DelayedDialog", () => TestTemplates.Screen("Test/DelayedDialog"));
        ViewRegistry.Register<Ordered20>("Test/Ordered20", () => TestTemplates.Screen("Test/Ordered20"));
        ViewRegistry.Register<OrderedA>("Test/OrderedA", () => TestTemplates.Screen("Test/OrderedA"));
        ViewRegistry.Register<OrderedB>("Test/OrderedB", () => TestTemplates.Screen("Test/OrderedB"));
        ViewRegistry.Register<OtherView>("Test/OtherView", () => TestTemplates.Screen("Test/OtherView"));
        ViewRegistry.Register<GroundView>("Test/GroundView", () => TestTemplates.Screen("Test/GroundView"));
        ViewRegistry.Register<ToastLayerView>("Test/ToastLayerView", () => TestTemplates.Screen("Test/ToastLayerView"));
        ViewRegistry.Register<UpdatingView>("Test/UpdatingView", () => TestTemplates.Screen("Test/UpdatingView"));
        // TagProbeView takes no path, so it is passed directly; it puts two buttons inside the
        // panel.
        ViewRegistry.Register<TagProbeView>("Test/TagProbeView", TestTemplates.TagProbeView);
    }
}
