namespace Cashroll.Engine.Core;

/// <summary>
/// A reference-type field value that must not be shared between a template and its clones
/// (event lists, per-instance settings). The cloner asks it for a copy.
/// </summary>
public interface ICopyOnInstantiate
{
    /// <summary>A copy for the clone, sharing nothing mutable with this value.</summary>
    object CopyForInstance();
}
