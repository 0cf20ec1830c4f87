using Common.GameCore;

namespace Module;

/// <summary>
/// The level camera's circular fade: dark outside a circle at the screen centre whose radius grows
/// from 0 to 2000 pixels to open the level and shrinks back to close it.
/// </summary>
public sealed class ImageMaskEffect : Behaviour
{
    public const string ShaderName = "Skorra/DarkEffect";

    public int _smoothLength = 20;
    public Color _darkColor = new(0f, 0f, 0f, 1f);
    public List<ImageMaskItem> _items = new();

    private Material? _material;
    private Camera? _camera;
    private Vector4[] _vectors = [];
    private PostEffect? _effect;
    private Tweener _fade;
    private Action<int, object?>? _fadeIn;
    private Action<int, object?>? _fadeOut;

    public Material? EffectMaterial => _material;

    protected override void Awake()
    {
        _fadeIn = (_, _) => FadeIn();
        _fadeOut = (_, _) => FadeOut();
        NoticeCenter.Instance.Register(NoticeType.Camera_FadeIn, _fadeIn);
        NoticeCenter.Instance.Register(NoticeType.Camera_FadeOut, _fadeOut);
    }

    protected override void OnEnable()
    {
        _material = new Material(ShaderName) { RenderQueue = Material.TransparentQueue };
        _camera = GetComponent<Camera>();
        _effect = new PostEffect(_material, "DarkEffect") { BeforeDraw = BeforeDraw };
        _camera?.PostEffects.Add(_effect);
    }

    protected override void OnDisable()
    {
        if (_effect is not null) _camera?.PostEffects.Remove(_effect);
        _effect = null;
    }

    protected override void OnDestroy()
    {
        _fade.Kill();
        if (_fadeIn is not null) NoticeCenter.Instance.Remove(NoticeType.Camera_FadeIn, _fadeIn);
        if (_fadeOut is not null) NoticeCenter.Instance.Remove(NoticeType.Camera_FadeOut, _fadeOut);
    }

    // Once the circle covers the whole screen the effect would copy the picture unchanged: skip the
    // offscreen pass and its full-screen draw until a fade shrinks it again.
    protected override void LateUpdate()
    {
        if (_effect is not null) _effect.Enabled = ChangesPicture(Screen.Width, Screen.Height);
    }

    /// <summary>False when some circle, less its soft edge, reaches every corner of a screen of that size.</summary>
    public bool ChangesPicture(int width, int height)
    {
        if (_darkColor.A <= 0f) return false;
        float corner = MathF.Sqrt(width * (float)width + height * (float)height) / 2f;
        float soft = Math.Max(_smoothLength, 0);
        foreach (ImageMaskItem item in _items)
            if (item.radius - soft >= corner) return false;
        return true;
    }

    public void FadeIn() => Fade(0f, 2000f);

    public void FadeOut() => Fade(2000f, 0f);

    private void Fade(float from, float to)
    {
        _fade.Kill();
        _fade = Tweening.Float(from, to, 1f, v =>
        {
            if (_items.Count > 0) _items[0].radius = (int)v;
        });
    }

    /// <summary>Writes the circles into the material; the hole is always centred on the screen.</summary>
    public void BeforeDraw(PostEffect effect, Camera camera)
    {
        if (_material is null) return;
        if (_vectors.Length != _items.Count) _vectors = new Vector4[_items.Count];
        float cx = Screen.Width / 2f;
        float cy = Screen.Height / 2f;
        for (int i = 0; i < _items.Count; i++) _vectors[i] = new Vector4(cx, Screen.Height - cy, _items[i].radius, 0f);
        _material.SetInt(CircleRevealMask.SmoothLength, _smoothLength);
        _material.SetColor(CircleRevealMask.DarkColor, _darkColor);
        _material.SetFloat(CircleRevealMask.ItemCount, _items.Count);
        _material.SetVectorArray(CircleRevealMask.Items, _vectors);
    }
}
