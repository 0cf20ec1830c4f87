namespace Cashroll.Engine.Typography;

/// <summary>Weight and slant of text.</summary>
public enum FontStyle
{
    /// <summary>Regular weight, upright.</summary>
    Normal,
    /// <summary>Bold weight, upright.</summary>
    Bold,
    /// <summary>Regular weight, slanted.</summary>
    Italic,
    /// <summary>Bold weight, slanted.</summary>
    BoldAndItalic,
}
