namespace PrizeGame.UI;

/// <summary>The page area of the prize detail dialog: a drag to the right goes a page back, to the left a page on.</summary>
public sealed class PuzzleScrollGoods : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public PrizesListDialog? parent;
    public float posX;

    public void OnBeginDrag(PointerEventData eventData) => posX = eventData.Position.X;

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        float x = eventData.Position.X;
        if (parent is null || x == posX) return;
        parent.GotoNext(x < posX);
    }
}
