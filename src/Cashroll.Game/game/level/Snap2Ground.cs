namespace Module;

/// <summary>Keeps a note sitting on the track: its centre stays OffsetY above the ground below it.</summary>
public sealed class Snap2Ground : Behaviour
{
    public float OffsetY;

    private Ray _ray;
    private CoinQueue? _column;
    private bool _columnLooked;

    protected override void Update()
    {
        Vector3 p = Transform.Position;
        if (!_columnLooked)
        {
            _columnLooked = true;
            _column = Transform.Parent?.GameObject.GetComponent<CoinQueue>();
        }
        // The notes of a column stand on the same flat track: one query for the column serves them all.
        if (_column is not null && _column.IsAlive && _column.FlatGroundBelow(out float groundY))
        {
            Transform.Position = new Vector3(p.X, groundY + OffsetY, p.Z);
            return;
        }
        _ray = new Ray(p + Vector3.UnitY * 5f, -Vector3.UnitY);
        if (Physics.Raycast(_ray, out RaycastHit hit, 10f, 1 << LevelLayers.Ground))
            Transform.Position = new Vector3(p.X, hit.Point.Y + OffsetY, p.Z);
    }
}
