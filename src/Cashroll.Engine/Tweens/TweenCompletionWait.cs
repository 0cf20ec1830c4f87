/*
 * Polls the tween by core and version, so the routine resumes once that play is killed or, unless
 * untilKilled is set, as soon as it is complete.
 */
namespace Cashroll.Engine.Tweens;

/// <summary>Keeps a routine waiting while its tween runs.</summary>
internal sealed class TweenCompletionWait : CustomYieldInstruction
{
    private readonly TweenCore? _core;
    private readonly int _version;
    private readonly bool _untilKilled;

    public TweenCompletionWait(TweenCore? core, int version, bool untilKilled = false)
    {
        _core = core;
        _version = version;
        _untilKilled = untilKilled;
    }

    public override bool KeepWaiting =>
        TweenCore.LiveOf(_core, _version) is { } core && (_untilKilled || !core.IsComplete);
}
