namespace Common;

public enum EViewState
{
    /// <summary>No instance, or its object was never loaded.</summary>
    None = 0,

    /// <summary>The view's root object is active.</summary>
    Open = 1,

    /// <summary>The root object exists and is inactive.</summary>
    Close = 2,
}
