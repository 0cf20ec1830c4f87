using Common;

namespace UI;

/// <summary>Tells the player, in a toast, the address of a page no browser could open.</summary>
public static class LinkToast
{
    public const int CopiedId = 43004;
    public const int NotCopiedId = 43005;

    public static void Show(Uri address, bool copied) =>
        Toast.OpenMsg(string.Format(ResultText.Message(copied ? CopiedId : NotCopiedId), address.AbsoluteUri));
}
