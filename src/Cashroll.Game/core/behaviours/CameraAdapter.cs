namespace Common;

/// <summary>
/// Keeps the horizontal view of a 9:16 layout on taller screens by widening the camera's vertical
/// angle (and optionally pulling the camera's x in), and scales a background to match.
/// </summary>
public sealed class CameraAdapter : Behaviour
{
    private const float Deg2Rad = 0.017453292f;
    private const float TwoRad2Deg = 114.59156f;
    private const float DesignRatio = 1.7777778f;

    /// <summary>Finds the camera of an object; the world layer installs it for its camera component.</summary>
    public static Func<GameObject, ICameraLens?>? LensProvider { get; set; }

    public GameObject? background;

    public bool isFixX;

    private ICameraLens? _camera;

    public float fieldOfView;

    public float positionX;

    public float camFieldOfView
    {
        get => _camera is null ? 0f : _camera.Orthographic ? _camera.OrthographicSize : _camera.FieldOfView;
        set
        {
            if (_camera is null) return;
            if (_camera.Orthographic) _camera.OrthographicSize = value;
            else _camera.FieldOfView = value;
        }
    }

    protected override void Start()
    {
        _camera = LensProvider?.Invoke(GameObject) ?? GameObject.GetComponent<ICameraLens>();
        if (_camera is null)
        {
            Debug.LogWarning($"CameraAdapter on {GameObject.Name} found no camera.");
            return;
        }
        fieldOfView = camFieldOfView;
        positionX = Transform.Position.X;
        Adapt(Screen.Width, Screen.Height);
    }

    /// <summary>Applies the adaptation for a screen of the given size.</summary>
    public void Adapt(int width, int height)
    {
        float r = (float)height / width;
        Vector3 pos = Transform.Position;
        if (r > DesignRatio)
        {
            float v = AdaptedAngle(fieldOfView, r);
            camFieldOfView = v;
            if (isFixX) pos.X = MathF.Tan(fieldOfView / 2f * Deg2Rad) / MathF.Tan(v / 2f * Deg2Rad) * positionX;
        }
        else
        {
            camFieldOfView = fieldOfView;
            pos.X = positionX;
        }
        Transform.Position = pos;
        if (background is not null && fieldOfView != 0f)
        {
            float s = camFieldOfView / fieldOfView;
            background.Transform.LocalScale = new Vector3(s, s, s);
        }
    }

    /// <summary>The vertical angle that shows on a screen of ratio r (height / width) what the designed angle shows on 9:16.</summary>
    public static float AdaptedAngle(float designedDegrees, float ratio)
    {
        float h = TwoRad2Deg * MathF.Atan(MathF.Tan(designedDegrees / 2f * Deg2Rad) * 9f / 16f);
        return TwoRad2Deg * MathF.Atan(MathF.Tan(h / 2f * Deg2Rad) * ratio);
    }
}
