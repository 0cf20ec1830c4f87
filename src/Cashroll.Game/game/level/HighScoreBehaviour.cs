/*
 * Alternates an image between two atlas sprites from FixedUpdate, with yellowFirst choosing the
 * one shown at Start.
 */
using Common.GameCore;

namespace Module;

/// <summary>A blinking light of the high-score banner: swaps its bulb sprite every `delay` seconds of physics time.</summary>
public sealed class HighScoreBehaviour : Behaviour
{
    public const string Atlas = "Texture/Atlas/GameView_1";

    public Image? image;
    public float delay = 0.5f;
    public Sprite? light_1;
    public Sprite? light_2;
    public bool yellowFirst;
    private float _timer;

    protected override void Awake()
    {
        // Fields that already hold a value are kept; only empty ones are filled.
        image ??= GetComponent<Image>();
        light_1 ??= ResMgr.Instance.LoadSpriteWithAtlas(Atlas, "light_1");
        light_2 ??= ResMgr.Instance.LoadSpriteWithAtlas(Atlas, "light_2");
    }

    protected override void Start()
    {
        if (image is not null) image.Sprite = yellowFirst ? light_1 : light_2;
    }

    protected override void FixedUpdate()
    {
        _timer += Time.FixedDeltaTime;
        if (_timer < delay) return;
        // Restarting from zero drops any time beyond delay, so a swap comes on the first physics
        // step that reaches it.
        _timer = 0f;
        if (image is not null) image.Sprite = ReferenceEquals(image.Sprite, light_1) ? light_2 : light_1;
    }
}
