using System.Globalization;

namespace Module;

/// <summary>A pickup on the track: a note, a cash pack, or a gem or key candidate.</summary>
public sealed class CollectionBehaviour : Behaviour
{
    // Height of a pickup model's centre above the ground.
    private const float ModelHeight = 0.2f;

    public MoneyType moneyType = MoneyType.MONEY_5;

    private bool _beTriggered;

    /// <summary>Set by the ball on the first contact, so a pickup pays once.</summary>
    public bool BeTriggered
    {
        get => _beTriggered;
        set => _beTriggered = value;
    }

    protected override void Start()
    {
        int index = GetResourceIndex();
        if (index >= 0) AddModel("Prefabs/normal_" + index.ToString(CultureInfo.InvariantCulture));
        else if (moneyType == MoneyType.CASH_PACK) AddModel("Prefabs/CashPack");
    }

    public void GenerateGem() => AddModel("Prefabs/Diamond");

    public void GenerateKey() => AddModel("Prefabs/Key");

    public int GetMoneyValue() => moneyType switch
    {
        MoneyType.MONEY_50 => 50,
        MoneyType.MONEY_25 => 25,
        MoneyType.MONEY_5 => 5,
        _ => 0,
    };

    public int GetResourceIndex() => moneyType is MoneyType.MONEY_50 or MoneyType.MONEY_25 or MoneyType.MONEY_5 ? (int)moneyType : -1;

    /// <summary>The pickup's model, if it has one.</summary>
    public GameObject? Model => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    private void AddModel(string path)
    {
        GameObject? template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Debug.LogError("no pickup model " + path);
            return;
        }
        GameObject model = Instantiate(template, Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, ModelHeight, 0f);
        model.AddComponent<PickupSpin>();
    }
}
