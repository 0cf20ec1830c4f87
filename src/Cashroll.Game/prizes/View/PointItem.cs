/*
 * Ties a toggle to a page index: Init must run first to find the toggle and attach the listener,
 * after which switching it on, by hand or through IsOn, calls the parent dialog.
 */
using Common;

namespace PrizeGame.UI;

/// <summary>One page dot of the prize detail dialog: a toggle that, switched on, goes to its page.</summary>
public sealed class PointItem
{
    public GameObject root;
    public PrizesListDialog parent;
    public Toggle? toggle;
    public int index;

    public PointItem(GameObject root, PrizesListDialog parent)
    {
        this.root = root;
        this.parent = parent;
    }

    public void Init()
    {
        toggle = root.GetComponent<Toggle>();
        if (toggle is null)
        {
            Debug.LogError(string.Format("没有组件! <{0}>", nameof(Toggle)));
            return;
        }
        toggle.OnValueChanged.AddListener(on =>
        {
            // Switching off raises the event too and must not change the page; index is read at
            // that moment, so SetIndex may follow Init.
            if (on) parent.GotoNextByIndex(index, false);
        });
    }

    public void SetIndex(int index) => this.index = index;

    public void IsOn()
    {
        if (toggle is not null) toggle.IsOn = true;
    }

    public void SetActive(bool active) => root.SetActive(active);

    public void DeleteMe() => EngineObject.Destroy(root);
}
