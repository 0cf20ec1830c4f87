/*
 * Fills one row of the rank list from its zero-based list index, in one of two looks. The row
 * whose rank equals the stored user rank shows the player's own total on the yellow plate without
 * a flag; other rows get a table name, a random flag and a caption chosen by rank bracket.
 * ScrollCellIndex does the work and can run again on the same row, so both branches set the flag's
 * visibility, plate, texts and colours anew.
 */
using Common.GameCore;
using Config;
using Module;

namespace UI;

/// <summary>One row of the win screen's rank list: a made-up competitor, or the player at their rank.</summary>
public sealed class RankItemView : Behaviour
{
    public const string WinPanelAtlas = "Texture/Atlas/WinPanel";
    public const string FlagAtlas = "Texture/Atlas/CountryFlag";
    public const string PlayerSprite = "scroll bar_yellow";
    public const string OtherSprite = "scroll bar_Blue";
    public const int FlagCount = 46;

    // Name and amount colours that read on the yellow and on the blue plate.
    private static readonly Color PlayerText = new(0.36f, 0.18f, 0.04f, 1f);
    private static readonly Color OtherText = Color.White;

    public Text? rankLb;
    public Text? NameLb;
    public Text? OwnLb;
    public Image? flag;
    public Image? background;

    protected override void Awake() => FindParts();

    private void FindParts()
    {
        // Each part is looked up only while its field is still null, so repeated calls are cheap
        // and a missing child just leaves that part unfilled.
        rankLb ??= Transform.Find("rankLb")?.GameObject.GetComponent<Text>();
        NameLb ??= Transform.Find("NameLb")?.GameObject.GetComponent<Text>();
        OwnLb ??= Transform.Find("OwnLb")?.GameObject.GetComponent<Text>();
        flag ??= Transform.Find("flag")?.GameObject.GetComponent<Image>();
        background ??= GameObject.GetComponent<Image>();
    }

    /// <summary>Fills the row for list index <paramref name="index"/> (rank index + 1).</summary>
    public void ScrollCellIndex(int index)
    {
        // Repeated here so that filling does not depend on Awake having run first.
        FindParts();
        int r = index + 1;
        if (rankLb is not null) rankLb.Value = ResultText.Number(r);
        bool self = r == UserDataModule.Instance.Rank;
        if (self)
        {
            flag?.GameObject.SetActive(false);
            SetBackground(PlayerSprite);
            SetTexts(ResultText.Message(11002), ResultText.Money(PlayerPrefsMgr.Instance.AllCentHaveGot), PlayerText);
        }
        else
        {
            if (flag is not null)
            {
                flag.GameObject.SetActive(true);
                // The upper bound of Range is exclusive, so sprites "1" to "46" can come up; the
                // draw is repeated on every fill, so a row's flag may change.
                flag.Sprite = ResMgr.Instance.LoadSpriteWithAtlas(FlagAtlas, ResultText.Number(GameRandom.Range(1, FlagCount + 1)));
            }
            SetBackground(OtherSprite);
            // The name goes by index and the caption by rank: index 14 is rank 15, which gives
            // message 8, while index 13 gives message 9.
            SetTexts(PlayerNameTestCfg.GetName(index), ResultText.Message(RankMessageId(r)), OtherText);
        }
    }

    /// <summary>The rank caption: the least a competitor of that rank bracket has earned.</summary>
    public static int RankMessageId(int rank) => rank switch
    {
        >= 13920 => 1,
        >= 11600 => 2,
        >= 8893 => 3,
        >= 5800 => 4,
        >= 3093 => 5,
        >= 773 => 6,
        >= 123 => 7,
        >= 15 => 8,
        _ => 9,
    };

    private void SetBackground(string sprite)
    {
        if (background is null) return;
        background.Sprite = ResMgr.Instance.LoadSpriteWithAtlas(WinPanelAtlas, sprite);
        background.Type = ImageType.Sliced;
    }

    private void SetTexts(string name, string own, Color color)
    {
        if (NameLb is not null)
        {
            NameLb.Value = name;
            NameLb.Color = color;
        }
        if (OwnLb is not null)
        {
            OwnLb.Value = own;
            OwnLb.Color = color;
        }
        if (rankLb is not null) rankLb.Color = color;
    }
}
