/*
 * Holds one board's operation, value and look, and works out what passing it does to the player's
 * money. SetFence comes first, once the object stands at its place; BigHandler follows for a wide
 * board, because it refits text that SetFence has written. Increase gives the direction and
 * GetOperationResult the amount, both from the player's playingCent at the moment of the call.
 * Trigger then sets beenTri on this board and its partner.
 */
using Common.GameCore;
using Config;

namespace Module;

/// <summary>
/// A fence on the track: a coloured board whose operation adds, subtracts, multiplies or divides the
/// ball's money as it passes. Two fences of a pair are partners; only the first one passed pays.
/// </summary>
public sealed class FenceBehaviour : Behaviour
{
    public static readonly Color GainText = new(0.13f, 0.72f, 0.18f, 1f);
    public static readonly Color LossText = new(0.86f, 0.12f, 0.16f, 1f);
    public static readonly Color NeutralText = new(0.2f, 0.2f, 0.25f, 1f);

    // Widest the operation text may be on a board, in world units (normal and wide shape).
    private const float NormalTextWidth = 0.76f;
    private const float HugeTextWidth = 1.6f;

    public bool beenTri;
    public GameObject? planeObj;
    public TextMesh? tmp;
    public GameObject? _gameEventBG;
    public TextMesh? _gameEventTmp;
    public SpriteRenderer? _gameIcon;
    public FenceType _currentType;
    public string _currentDisplay = "";
    public int _currentOperation;
    public int _currentValue;
    public int _currentColor;
    public int _currentLanguageId;
    public string _currentImage = "";
    /// <summary>
    /// The other board of a pair, or null for a board that stands alone.
    /// </summary>
    public FenceBehaviour? _anotherFence;
    public Portal? ConnectCfg;

    private Sequence _moveSequence;
    /// <summary>
    /// Unshrunk character size that FitText starts from; BigHandler raises it for the wide shape.
    /// </summary>
    private float _textCharacterSize;
    private bool _found;

    protected override void Awake() => FindParts();

    protected override void OnDestroy() => _moveSequence.Kill();

    private void FindParts()
    {
        // Awake, SetFence, BigHandler and Trigger all come here, so whichever runs first does the
        // lookup. A second pass would also read back a character size that FitText may have
        // shrunk.
        if (_found) return;
        _found = true;
        planeObj = Transform.Find("Plane")?.GameObject;
        tmp = GameObject.GetComponentInChildren<TextMesh>(true);
        _gameEventBG = Transform.Find("EventBG")?.GameObject;
        _gameEventTmp = Transform.Find("Event")?.GameObject.GetComponent<TextMesh>();
        _gameIcon = Transform.Find("Icon")?.GameObject.GetComponent<SpriteRenderer>();
        _textCharacterSize = tmp?.CharacterSize ?? 1f;
    }

    public void SetFence(FenceType type, string display, int operation, int value, FenceBehaviour? anotherFence, int color, int languageid, string image)
    {
        FindParts();
        _currentType = type;
        _currentDisplay = display ?? "";
        _currentOperation = operation;
        _currentValue = value;
        _anotherFence = anotherFence;
        _currentColor = color;
        _currentLanguageId = languageid;
        _currentImage = image ?? "";
        if (tmp is not null)
        {
            tmp.Text = _currentDisplay;
            tmp.Color = TextColor(operation, value);
            FitText(NormalTextWidth);
        }

        Color? board = color switch
        {
            1 => new Color(0f, 0f, 1f, 1f),
            2 => new Color(1f, 0f, 0f, 1f),
            3 => new Color(1f, 0f, 0.8235294f, 1f),
            _ => null,
        };
        // A colour number outside 1 to 3 leaves the board's material untouched. Otherwise only
        // red, green and blue change, and the material keeps its own alpha.
        if (board is { } c && planeObj?.GetComponent<MeshRenderer>() is { } renderer)
        {
            Material m = renderer.Material;
            m.Color = new Color(c.R, c.G, c.B, m.Color.A);
        }

        if (type == FenceType.Move)
        {
            // The start position is read here, so the fence must be placed before SetFence. It
            // swings between x0 and its mirror image across x = 0: from 0.52 to -0.52 and back,
            // taking d seconds each way.
            float x0 = Transform.Position.X;
            float d = GameRandom.Range(0.5f, 2f);
            _moveSequence.Kill();
            _moveSequence = Tweening.Sequence(Transform)
                .Append(Transform.MoveXTo(-x0, d))
                .Append(Transform.MoveXTo(x0, d))
                .SetLoops(-1);
        }

        bool caption = languageid > 0;
        _gameEventBG?.SetActive(caption);
        _gameEventTmp?.GameObject.SetActive(caption);
        if (caption && _gameEventTmp is not null) _gameEventTmp.Text = LanguageMgr.Instance.GetMessage(languageid);

        // The board shows either the operation text or an icon: a non-empty image name hides the
        // text.
        bool showText = _currentImage.Length == 0;
        tmp?.GameObject.SetActive(showText);
        _gameIcon?.GameObject.SetActive(!showText);
        if (!showText && _gameIcon is not null)
            _gameIcon.Sprite = ResMgr.Instance.LoadSpriteWithAtlas("Texture/Atlas/Scene", _currentImage);
    }

    /// <summary>Green for an operation that can only gain, red for one that can only lose.</summary>
    public static Color TextColor(int operation, int value) => operation switch
    {
        1 => value >= 0 ? GainText : LossText,
        2 => value > 0 ? LossText : GainText,
        3 => value > 100 ? GainText : value < 100 ? LossText : NeutralText,
        4 => value < 100 ? GainText : value > 100 ? LossText : NeutralText,
        _ => NeutralText,
    };

    /// <summary>Widens the fence to span the track.</summary>
    public void BigHandler()
    {
        FindParts();
        // Children are reached by index here and in Trigger, so the order of the prefab's first
        // three children matters.
        if (Transform.ChildCount > 0) Transform.GetChild(0).LocalPosition = new Vector3(-0.959f, 0.429f, 0f);
        if (Transform.ChildCount > 1) Transform.GetChild(1).LocalPosition = new Vector3(0.959f, 0.429f, 0f);
        if (Transform.ChildCount > 2) Transform.GetChild(2).LocalScale = new Vector3(0.192f, 0.14f, 0.09f);
        if (_gameEventBG is not null) _gameEventBG.Transform.LocalScale = new Vector3(0.32f, 0.1582f, 1f);
        if (tmp is not null)
        {
            // The enlarged size becomes the new base, so FitText keeps it and each further call
            // would enlarge it by 1.4 again.
            tmp.CharacterSize = _textCharacterSize * 1.4f;
            _textCharacterSize = tmp.CharacterSize;
            FitText(HugeTextWidth);
        }
    }

    private void FitText(float maxWidth)
    {
        if (tmp is null) return;
        // Going back to the base size before measuring keeps repeated fits from shrinking the text
        // further each time. A text 0.95 wide with a limit of 0.76 ends at 0.8 of the base size.
        tmp.CharacterSize = _textCharacterSize;
        float width = tmp.Size.X * tmp.Transform.LossyScale.X;
        if (width > maxWidth && width > 0f) tmp.CharacterSize = _textCharacterSize * maxWidth / width;
    }

    /// <summary>Whether passing the fence now raises the ball's money.</summary>
    public bool Increase
    {
        get
        {
            int c = Player.Instance?.playingCent ?? 0;
            return IncreaseFor(_currentOperation, _currentValue, c);
        }
    }

    /// <summary>Cents the fence adds or removes now.</summary>
    public int GetOperationResult() => OperationResultFor(_currentOperation, _currentValue, Player.Instance?.playingCent ?? 0);

    /// <summary>
    /// Compares the money after the operation with c, strictly, so no change counts as no increase.
    /// For operations 3 and 4, v is a percentage: with c = 200, operation 3 and v = 150 gives 300,
    /// and operation 4 and v = 50 gives 400, both increases.
    /// </summary>
    public static bool IncreaseFor(int operation, int v, int c) => operation switch
    {
        1 => c + v > c,
        2 => c - v > c,
        3 => (float)(c * v) / 100f > c,
        4 => c / (v / 100f) > c,
        _ => 0 > c,
    };

    /// <summary>
    /// Operations 1 and 2 return v as it stands, so a caller needs IncreaseFor to know the
    /// direction. Operations 3 and 4 return the size of the change, cut to whole cents: with c =
    /// 200, operation 3 and v = 150 gives 100, and operation 4 and v = 200 gives 100 * 1 = 100.
    /// </summary>
    public static int OperationResultFor(int operation, int v, int c) => operation switch
    {
        1 => v,
        2 => v,
        3 => (int)MathF.Abs(v / 100f * c - c),
        4 => (int)(c / (v / 100f) * MathF.Abs(v / 100f - 1f)),
        _ => 0,
    };

    /// <summary>Marks the fence (and its partner) as passed; hides this one when <paramref name="display"/>.</summary>
    public void Trigger(bool display)
    {
        FindParts();
        beenTri = true;
        if (display)
        {
            planeObj?.SetActive(false);
            if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
            if (Transform.ChildCount > 1) Transform.GetChild(1).GameObject.SetActive(false);
            _gameEventTmp?.GameObject.SetActive(false);
            _gameEventBG?.SetActive(false);
            tmp?.GameObject.SetActive(false);
            _gameIcon?.GameObject.SetActive(false);
        }
        // Only the partner's flag is set, not its Trigger called, so the partner stays visible and
        // the two boards do not call each other in turn.
        if (_anotherFence is not null && !_anotherFence.beenTri) _anotherFence.beenTri = true;
    }
}
