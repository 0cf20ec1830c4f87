namespace Common;

/// <summary>A wait a routine holds on until someone calls <see cref="Finish"/>.</summary>
public sealed class InterruptOperation : CustomYieldInstruction
{
    private bool _keepWaiting = true;

    public override bool KeepWaiting => _keepWaiting;

    public void Waiting() => _keepWaiting = true;

    public void Finish() => _keepWaiting = false;
}
