/*
 * Turns the three kinds of view into probes that write their calls to Trace in the order they
 * arrive. The same overrides are repeated in each base because a C# class has one base class, and
 * BaseView, FullView and Dialog must each be extended directly. A concrete view then supplies only
 * its path and settings.
 */
using Common;

namespace Cashroll.Game.Tests.UI;

// Views are found by class short name, so each test view is its own small class; these bases
// record every lifecycle call into the shared trace.

internal abstract class TracedView : BaseView
{
    public override void AdjustSafeArea()
    {
        // The entry is written before the base call, so anything the base method sets off is
        // traced after it.
        Trace.Add(this, "AdjustSafeArea");
        base.AdjustSafeArea();
    }

    /// <summary>
    /// Only records: unlike AdjustSafeArea, this and the overrides below do not run the base
    /// method.
    /// </summary>
    public override void Init() => Trace.Add(this, "Init");

    public override void OnLanguage() => Trace.Add(this, "OnLanguage");

    public override void OnShow() => Trace.Add(this, "OnShow");

    public override void UpdateData(int code) => Trace.Add(this, "UpdateData");

    public override void Update() => Trace.Add(this, "Update");

    public override void OnBack() => Trace.Add(this, "OnBack");

    public override void OnClose() => Trace.Add(this, "OnClose");

    public override void OnDestroy() => Trace.Add(this, "OnDestroy");
}

internal abstract class TracedFullView : FullView
{
    public override void AdjustSafeArea()
    {
        Trace.Add(this, "AdjustSafeArea");
        base.AdjustSafeArea();
    }

    public override void Init() => Trace.Add(this, "Init");

    public override void OnLanguage() => Trace.Add(this, "OnLanguage");

    public override void OnShow() => Trace.Add(this, "OnShow");

    public override void UpdateData(int code) => Trace.Add(this, "UpdateData");

    public override void Update() => Trace.Add(this, "Update");

    public override void OnBack() => Trace.Add(this, "OnBack");

    public override void OnClose() => Trace.Add(this, "OnClose");

    public override void OnDestroy() => Trace.Add(this, "OnDestroy");
}

/// <summary>
/// UpdateData is not overridden here, so a traced dialog leaves no UpdateData entry.
/// </summary>
internal abstract class TracedDialog : Dialog
{
    public override void AdjustSafeArea()
    {
        Trace.Add(this, "AdjustSafeArea");
        base.AdjustSafeArea();
    }

    public override void Init() => Trace.Add(this, "Init");

    public override void OnLanguage() => Trace.Add(this, "OnLanguage");

    public override void OnShow() => Trace.Add(this, "OnShow");

    public override void Update() => Trace.Add(this, "Update");

    public override void OnBack() => Trace.Add(this, "OnBack");

    public override void OnClose() => Trace.Add(this, "OnClose");

    public override void OnDestroy() => Trace.Add(this, "OnDestroy");
}
