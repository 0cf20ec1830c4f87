namespace Common;

/// <summary>A button's click callback.</summary>
public delegate void VoidDelegate(UIButton button);
