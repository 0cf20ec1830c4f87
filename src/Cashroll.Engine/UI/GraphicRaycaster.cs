namespace Cashroll.Engine.UI;

/// <summary>Lets the pointer hit the graphics whose nearest canvas is the one on this object.</summary>
[RequireComponent(typeof(Canvas))]
public sealed class GraphicRaycaster : Behaviour
{
    private bool _ignoreReversedGraphics = true;

    /// <summary>Skip graphics that face away from the viewer (turned over by a rotation).</summary>
    public bool IgnoreReversedGraphics { get => _ignoreReversedGraphics; set => _ignoreReversedGraphics = value; }
}
