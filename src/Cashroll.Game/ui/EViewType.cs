namespace Common;

/// <summary>The ten UI layers from bottom to top; a higher value is drawn above and takes the back key first.</summary>
public enum EViewType
{
    Ground = 0,
    InGame = 1,
    Main = 2,
    SubDialog = 3,
    Middle = 4,
    Dialog = 5,
    Guide = 6,
    Transition = 7,
    Other = 8,
    Toast = 9,
}
