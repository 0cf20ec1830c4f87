/*
 * Styles a whole text or one rich-text character.
 */
namespace Cashroll.Engine;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    /// <summary>
    /// Value 3, equal to Bold (1) | Italic (2).
    /// </summary>
    BoldAndItalic,
}
