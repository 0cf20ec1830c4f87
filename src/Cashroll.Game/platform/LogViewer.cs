namespace Quillfen.Blocks;

/// <summary>The in-game log viewer the host's log switch opens; the platform supplies it.</summary>
public static class LogViewer
{
    /// <summary>Opens the viewer; none where the platform has no viewer. A setting of the run, kept across resets.</summary>
    public static Action? Open { get; set; }
}
