namespace Module;

/// <summary>Keeps a note sitting on the track: its centre stays OffsetY above the ground below it.</summary>
public sealed class Snap2Ground : Behaviour
{
    public float OffsetY;

    private Ray _ray;

    protected override void Update()
    {
        Vector3 p = Transform.Position;
        _ray = new Ray(p + Vector3.UnitY * 5f, -Vector3.UnitY);
        if (Physics.Raycast(_ray, out RaycastHit hit, 10f, 1 << LevelLayers.Ground))
            Transform.Position = new Vector3(p.X, hit.Point.Y + OffsetY, p.Z);
    }
}
