/*
 * Builds a level's fences and bonus pickups from configuration when the layout object starts.
 * Awake gathers the points and pickups found under this object; Start then picks the layout
 * number, filters the Portal rows for it and places fences, gem and key in that order. Row k goes
 * to point k, so the order of the rows and the order of the children under "Pts" must agree. The
 * gem and the key each come from one random candidate and one random draw.
 */
using Common.GameCore.Config;
using Config;
using Quillfen.Blocks;

namespace Module;

/// <summary>
/// The level layout: places the fences of its layout's `Portal` rows on its points, then maybe one
/// gem and one key among the candidate pickups.
/// </summary>
public sealed class MissionBehaviour : Behaviour
{
    public const string FencePath = "Prefabs/FenceCollection";

    public int Specify_ID;
    public List<Transform> ptList = new();
    public CollectionBehaviour[] collections = [];
    public List<Portal> currentLvCfgs = new();

    /// <summary>The fences this layout placed, in placing order.</summary>
    public List<FenceBehaviour> Fences { get; } = new();

    protected override void Awake()
    {
        ptList.Clear();
        if (Transform.Find("Pts") is { } pts)
            for (int i = 0; i < pts.ChildCount; i++) ptList.Add(pts.GetChild(i));
        // Inactive pickups are included, and a layout without a "Collection" child gets an empty
        // array.
        collections = Transform.Find("Collection")?.GameObject.GetComponentsInChildren<CollectionBehaviour>(true).ToArray() ?? [];
    }

    protected override void Start()
    {
        // Levels repeat every ten: level 10 gives 10, level 11 gives 1, and level 0 gives 10
        // because the added 10 keeps the remainder from being negative.
        int layout = LayoutNumber(Specify_ID, UserDataModule.Instance.Level);
        currentLvCfgs = ConfigMgr.Instance.GetAllConfig<Portal>().Where(p => p.level == layout).ToList();
        PlaceFences();
        PlaceGem();
        PlaceKey();
    }

    /// <summary>The forced layout when above 0, else the level's place in the ten-layout cycle.</summary>
    public static int LayoutNumber(int specifyId, int level) =>
        specifyId > 0 ? specifyId : ((level - 1) % 10 + 10) % 10 + 1;

    private void PlaceFences()
    {
        GameObject? template = Resources.Load<GameObject>(FencePath);
        if (template is null)
        {
            Debug.LogError("no fence template " + FencePath);
            return;
        }
        for (int k = 0; k < currentLvCfgs.Count; k++)
        {
            // Rows beyond the last point are dropped with an error, while the fences already
            // placed stay.
            if (k >= ptList.Count)
            {
                Debug.LogError("layout has fewer points than rows: " + currentLvCfgs.Count + " rows, " + ptList.Count + " points");
                break;
            }
            Portal row = currentLvCfgs[k];
            Vector3 p = ptList[k].Position;
            // A row of any other type places nothing but still uses up its point.
            switch (row.type)
            {
                case 1:
                {
                    // Both fences are created before either is set up, since each SetFence call
                    // needs the other one as its partner.
                    FenceBehaviour left = Create(template, p - new Vector3(0.49f, 0f, 0f), row);
                    FenceBehaviour right = Create(template, p + new Vector3(0.49f, 0f, 0f), row);
                    left.SetFence(FenceType.Normal, row.display1, row.operation1, row.value1, right, row.color1, row.description1, row.image1);
                    right.SetFence(FenceType.Normal, row.display2, row.operation2, row.value2, left, row.color2, row.description2, row.image2);
                    break;
                }
                case 2:
                case 3:
                {
                    FenceType type = row.type == 2 ? FenceType.Normal : FenceType.Move;
                    // A single fence uses the row's first set of columns and stands left of the
                    // point when operation1 is 1 or more; otherwise it uses the second set and
                    // stands right.
                    bool first = row.operation1 >= 1;
                    FenceBehaviour fence = Create(template, p + new Vector3(first ? -0.52f : 0.52f, 0f, 0f), row);
                    if (first) fence.SetFence(type, row.display1, row.operation1, row.value1, null, row.color1, row.description1, row.image1);
                    else fence.SetFence(type, row.display2, row.operation2, row.value2, null, row.color2, row.description2, row.image2);
                    break;
                }
                case 4:
                {
                    FenceBehaviour fence = Create(template, p, row);
                    fence.SetFence(FenceType.Huge, row.display1, row.operation1, row.value1, null, row.color1, row.description1, row.image1);
                    // Has to follow SetFence, which fits the text to the normal width; this call
                    // fits it again to the wide one.
                    fence.BigHandler();
                    break;
                }
            }
        }
    }

    private FenceBehaviour Create(GameObject template, Vector3 position, Portal row)
    {
        GameObject go = Instantiate(template);
        // The position is set before the caller reaches SetFence, because a moving fence takes its
        // swing from it.
        go.Transform.Position = position;
        // The template must carry a FenceBehaviour, as the next line uses it unchecked.
        FenceBehaviour fence = go.GetComponent<FenceBehaviour>()!;
        fence.ConnectCfg = row;
        Fences.Add(fence);
        return fence;
    }

    private void PlaceGem()
    {
        List<CollectionBehaviour> gems = Candidates(MoneyType.GEM);
        // Every gem candidate stops colliding first, so only the one chosen below can be touched.
        // Candidates have no model of their own either: CollectionBehaviour.Start adds none for
        // this type.
        foreach (CollectionBehaviour gem in gems) SetCollider(gem, false);
        if (gems.Count == 0 || !GiftCardABTest.Instance.bSwitch) return;
        CollectionBehaviour chosen = gems[GameRandom.Range(0, gems.Count)];
        float draw = GameRandom.Value;
        double rate = UserDataModule.Instance.GetCurrentGemStageCfg()?.rate ?? 0;
        // The rate is the chance of a gem: at 0.3, a draw of 0.25 places one and 0.6 does not.
        // Without a stage configuration the rate is 0.
        if (rate >= draw)
        {
            chosen.GenerateGem();
            SetCollider(chosen, true);
        }
    }

    private void PlaceKey()
    {
        if (UserDataModule.Instance.OwnKeyCount > 2) return;
        List<CollectionBehaviour> keys = Candidates(MoneyType.KEY);
        foreach (CollectionBehaviour key in keys) SetCollider(key, false);
        if (keys.Count == 0 || !GiftCardABTest.Instance.bSwitch) return;
        CollectionBehaviour chosen = keys[GameRandom.Range(0, keys.Count)];
        float draw = GameRandom.Value;
        // Here the chance comes from system setting 6, and as with the gem a draw equal to it
        // still succeeds.
        if (draw <= SystemCfg.GetFloat(6))
        {
            chosen.GenerateKey();
            SetCollider(chosen, true);
        }
    }

    private List<CollectionBehaviour> Candidates(MoneyType type) =>
        collections.Where(c => c is not null && c.moneyType == type).ToList();

    private static void SetCollider(CollectionBehaviour pickup, bool enabled)
    {
        // A pickup without a sphere collider is left as it is.
        if (pickup.GetComponent<SphereCollider>() is { } sphere) sphere.Enabled = enabled;
    }
}
