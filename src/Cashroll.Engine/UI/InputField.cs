using System.Numerics;
using System.Text;

namespace Cashroll.Engine.UI;

/// <summary>
/// A single-line text entry. Focus by clicking it; typed characters (<see cref="Input.InputString"/>)
/// are inserted at the caret and filtered by <see cref="ContentType"/>, Backspace deletes, Return ends
/// the edit (<see cref="OnSubmit"/> and <see cref="OnEndEdit"/>); clicking elsewhere also ends it.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private Text? _textComponent;
    private Graphic? _placeholder;
    private int _characterLimit;
    private ContentType _contentType = ContentType.Standard;
    private float _caretBlinkRate = 0.85f;
    private float _caretWidth = 2f;
    private Color _caretColor = new(0.196f, 0.196f, 0.196f);
    private StringEvent _onValueChanged = new();
    private StringEvent _onEndEdit = new();
    private StringEvent _onSubmit = new();
    [NonSerialized] private bool _focused;
    [NonSerialized] private int _caret;
    [NonSerialized] private double _blinkStart;
    [NonSerialized] private bool _caretShown;
    [NonSerialized] private Caret? _caretHook;

    /// <summary>Called with the new text after every change by typing or <see cref="Text"/>; setting null installs an empty list.</summary>
    public StringEvent OnValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new StringEvent(); }

    /// <summary>Called with the text when editing ends (Return, clicking elsewhere, deactivation).</summary>
    public StringEvent OnEndEdit { get => _onEndEdit; set => _onEndEdit = value ?? new StringEvent(); }

    /// <summary>Called with the text when Return ends the edit, before <see cref="OnEndEdit"/>.</summary>
    public StringEvent OnSubmit { get => _onSubmit; set => _onSubmit = value ?? new StringEvent(); }

    /// <summary>The label that shows the text; rich text is switched off on it.</summary>
    public Text? TextComponent { get => _textComponent; set { _textComponent = value; UpdateLabel(); } }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get => _placeholder; set { _placeholder = value; UpdateLabel(); } }

    /// <summary>Maximum characters; 0 for no limit.</summary>
    public int CharacterLimit { get => _characterLimit; set { _characterLimit = Math.Max(0, value); SetText(_text, false); } }

    /// <summary>Which characters typing may insert.</summary>
    public ContentType ContentType { get => _contentType; set => _contentType = value; }

    /// <summary>Caret blinks per second; 0 or less keeps it shown.</summary>
    public float CaretBlinkRate { get => _caretBlinkRate; set => _caretBlinkRate = value; }

    /// <summary>Width of the caret in canvas units.</summary>
    public float CaretWidth { get => _caretWidth; set => _caretWidth = value; }

    /// <summary>Colour of the caret.</summary>
    public Color CaretColor { get => _caretColor; set => _caretColor = value; }

    /// <summary>True while the field takes typed characters.</summary>
    public bool IsFocused => _focused;

    /// <summary>Caret index in the text, 0..length (clamped).</summary>
    public int CaretPosition
    {
        get => _caret;
        set { _caret = Math.Clamp(value, 0, _text.Length); RestartBlink(); }
    }

    /// <summary>Whether the caret is drawn this frame (focused and in the visible half of its blink).</summary>
    public bool CaretVisible => _focused && (_caretBlinkRate <= 0f || ((Time.UnscaledTime - _blinkStart) * _caretBlinkRate * 2 % 2) < 1);

    /// <summary>The text; setting it cuts it to <see cref="CharacterLimit"/> and calls <see cref="OnValueChanged"/> when it changed.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>Sets the text like <see cref="Text"/> without calling <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        string v = value ?? "";
        if (_characterLimit > 0 && v.Length > _characterLimit) v = v[.._characterLimit];
        if (v == _text) { UpdateLabel(); return; }
        _text = v;
        _caret = Math.Min(_caret, _text.Length);
        UpdateLabel();
        if (notify) _onValueChanged.Invoke(_text);
    }

    /// <summary>Focuses the field with the caret at the end; does nothing when already focused or not interactable.</summary>
    public void ActivateInputField()
    {
        if (_focused || !IsInteractable()) return;
        _focused = true;
        _caret = _text.Length;
        RestartBlink();
        EventSystem.Current.SetSelectedGameObject(GameObject);
        UpdateLabel();
    }

    /// <summary>Ends editing and calls <see cref="OnEndEdit"/>; does nothing when not focused.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        _focused = false;
        UpdateLabel();
        _onEndEdit.Invoke(_text);
        if (EventSystem.Current.CurrentSelectedGameObject == GameObject) EventSystem.Current.SetSelectedGameObject(null);
    }

    /// <summary>Focuses the field when clicked.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) ActivateInputField();
    }

    /// <inheritdoc/>
    protected override void OnDeselect() => DeactivateInputField();

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!_focused) return;
        bool blink = CaretVisible;
        if (blink != _caretShown) { _caretShown = blink; _textComponent?.SetVerticesDirty(); }
        string typed = Input.InputString;
        bool submit = false;
        if (typed.Length > 0)
        {
            var sb = new StringBuilder(_text);
            int caret = _caret;
            foreach (char ch in typed)
            {
                if (ch == '\b')
                {
                    if (caret > 0) { sb.Remove(caret - 1, 1); caret--; }
                }
                else if (ch == '\n' || ch == '\r')
                {
                    submit = true;
                    break;
                }
                else if (!char.IsControl(ch) && (_characterLimit == 0 || sb.Length < _characterLimit) && Accepts(sb, caret, ch))
                {
                    sb.Insert(caret, ch);
                    caret++;
                }
            }
            _caret = caret;
            RestartBlink();
            SetText(sb.ToString(), true);
        }
        else if (Input.GetKeyDown(KeyCode.Backspace) && _caret > 0)
        {
            int caret = _caret - 1;
            string next = _text.Remove(caret, 1);
            _caret = caret;
            RestartBlink();
            SetText(next, true);
        }
        if (submit || Input.GetKeyDown(KeyCode.Return))
        {
            _onSubmit.Invoke(_text);
            DeactivateInputField();
        }
    }

    /// <summary>Whether <paramref name="ch"/> may be inserted at <paramref name="pos"/> for the content type.</summary>
    protected virtual bool Accepts(StringBuilder text, int pos, char ch)
    {
        switch (_contentType)
        {
            case ContentType.IntegerNumber:
                if (ch == '-') return pos == 0 && (text.Length == 0 || text[0] != '-');
                return ch is >= '0' and <= '9' && !(pos == 0 && text.Length > 0 && text[0] == '-');
            case ContentType.DecimalNumber:
                if (ch == '-') return pos == 0 && (text.Length == 0 || text[0] != '-');
                if (ch == '.') return !text.ToString().Contains('.');
                return ch is >= '0' and <= '9';
            case ContentType.EmailAddress:
                if (ch == '@') return !text.ToString().Contains('@');
                if (ch == '.') return !(pos > 0 && text[pos - 1] == '.') && !(pos < text.Length && text[pos] == '.');
                return char.IsAsciiLetterOrDigit(ch) || "!#$%&'*+-/=?^_`{|}~".Contains(ch);
            default:
                return true;
        }
    }

    private void RestartBlink() => _blinkStart = Time.UnscaledTime;

    private void UpdateLabel()
    {
        if (_textComponent is not null)
        {
            _textComponent.SupportRichText = false;
            _textComponent.Value = _text;
            if (_caretHook is null)
            {
                _caretHook = new Caret(this);
                _textComponent.MeshModifiers.Add(_caretHook);
            }
            _textComponent.SetVerticesDirty();
        }
        if (_placeholder is not null) _placeholder.Enabled = _text.Length == 0;
    }

    /// <summary>Draws the caret as a thin quad at the caret's character position of the label.</summary>
    private sealed class Caret : IMeshModifier
    {
        private readonly InputField _field;

        public Caret(InputField field) => _field = field;

        public void ModifyMesh(UIMesh mesh)
        {
            Text? label = _field._textComponent;
            if (label is null || !_field.CaretVisible) return;
            TextGenerator gen = label.CachedTextGenerator;
            float ppu = label.PixelsPerUnit;
            float x, top, height;
            int i = Math.Min(_field._caret, gen.Characters.Count);
            if (gen.Characters.Count == 0 || gen.Lines.Count == 0)
            {
                Rect r = label.RectTransform.Rect;
                height = label.FontSize * 1.16f;
                x = label.Alignment.HorizontalFraction() switch { 0f => r.XMin, 1f => r.XMax, _ => r.Center.X };
                top = label.Alignment.VerticalFraction() switch { 1f => r.YMax, 0f => r.YMin + height, _ => r.Center.Y + height / 2f };
            }
            else if (i < gen.Characters.Count)
            {
                UICharInfo c = gen.Characters[i];
                x = c.CursorPos.X / ppu;
                top = c.CursorPos.Y / ppu;
                height = c.LineHeight / ppu;
            }
            else
            {
                UICharInfo c = gen.Characters[i - 1];
                x = (c.CursorPos.X + c.CharWidth) / ppu;
                top = c.CursorPos.Y / ppu;
                height = c.LineHeight / ppu;
            }
            float w = _field._caretWidth;
            Color col = _field._caretColor;
            mesh.AddQuad(
                new UIVertex(new Vector2(x, top - height), Vector2.Zero, col),
                new UIVertex(new Vector2(x, top), Vector2.Zero, col),
                new UIVertex(new Vector2(x + w, top), Vector2.Zero, col),
                new UIVertex(new Vector2(x + w, top - height), Vector2.Zero, col));
        }
    }

    /// <summary>The listeners of a text change or edit end.</summary>
    public sealed class StringEvent : UIEvent<string>
    {
    }
}
