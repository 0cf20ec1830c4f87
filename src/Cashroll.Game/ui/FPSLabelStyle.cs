namespace Common;

/// <summary>How the FPS label is drawn.</summary>
public sealed record FPSLabelStyle(int FontSize, Color TextColor);
