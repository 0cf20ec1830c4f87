namespace Cashroll.Engine.Typography;

/// <summary>The scripts text is shaped and broken by; <see cref="Common"/> (digits, punctuation, spaces) joins its neighbours.</summary>
internal enum TextScript
{
    Common,
    Latin,
    Cyrillic,
    Thai,
    Cjk,
}
