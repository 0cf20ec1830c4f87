using System.Numerics;
using Module;

namespace Cashroll.Desktop.Autoplay;

/// <summary>
/// Where the built-in player wants the ball across the track, from what is in front of it: the boards
/// of the fences ahead (their sums read as the player reads them) and the notes lying on the track.
/// </summary>
public sealed class AutoplaySteering
{
    // How far ahead a row of fences decides the line, and how close a note must lie to be worth a detour.
    private const float RowSight = 12f;
    private const float NoteSight = 3f;
    private const float NoteClearance = 1.2f;
    private const int Fail = int.MinValue;

    private readonly AutoplayPolicy _policy;
    private readonly Random _random;
    private readonly List<FenceBehaviour> _ahead = new();
    private readonly List<List<FenceBehaviour>> _rows = new();
    private MissionBehaviour? _mission;
    private List<CollectionBehaviour> _notes = new();
    private float _carelessTarget;
    private float _carelessUntil = -1f;
    private FenceBehaviour? _carelessRow;
    private FenceBehaviour? _carelessFence;

    public AutoplaySteering(AutoplayPolicy policy, Random random)
    {
        _policy = policy;
        _random = random;
    }

    /// <summary>Looks the new level over: its fence layout and its notes.</summary>
    public void SeeLevel()
    {
        _mission = EngineObject.FindObjectOfType<MissionBehaviour>();
        _notes = EngineObject.FindObjectsOfType<CollectionBehaviour>();
        _carelessUntil = -1f;
    }

    /// <summary>The world x the ball should be steered to now.</summary>
    public float Target(Player ball)
    {
        float half = ball.MaxWidth / 2f;
        Vector3 at = ball.Transform.Position;
        ReadRows(at.Z);
        if (_policy == AutoplayPolicy.Careless) return Careless(half);
        float? line = _rows.Count > 0 ? BestLine(ball, half) : null;
        float rowZ = _rows.Count > 0 ? _rows[0].Min(f => f.Transform.Position.Z) : float.MaxValue;
        if (rowZ - at.Z > NoteSight + NoteClearance && NearestNote(at, rowZ) is { } note) return note;
        return Math.Clamp(line ?? at.X, -half, half);
    }

    // Into whichever fence of the next row chance picks, good or bad; wandering between rows.
    private float Careless(float half)
    {
        if (_rows.Count > 0)
        {
            List<FenceBehaviour> row = _rows[0];
            if (!ReferenceEquals(row[0], _carelessRow))
            {
                _carelessRow = row[0];
                _carelessFence = row[_random.Next(row.Count)];
            }
            if (_carelessFence is { IsAlive: true } f && !f.beenTri) return Math.Clamp(f.Transform.Position.X, -half, half);
        }
        if (Time.UnscaledTime >= _carelessUntil)
        {
            _carelessTarget = ((float)_random.NextDouble() * 2f - 1f) * half;
            _carelessUntil = Time.UnscaledTime + 0.4f + (float)_random.NextDouble();
        }
        return _carelessTarget;
    }

    // The rows of fences not yet passed in front of the ball, nearest first.
    private void ReadRows(float z)
    {
        _rows.Clear();
        _ahead.Clear();
        if (_mission is null || !_mission.IsAlive) return;
        foreach (FenceBehaviour f in _mission.Fences)
            if (f.IsAlive && !f.beenTri && f.Transform.Position.Z > z + 0.3f && f.Transform.Position.Z < z + RowSight) _ahead.Add(f);
        foreach (IGrouping<int, FenceBehaviour> row in _ahead.GroupBy(f => f.ConnectCfg?.id ?? f.GetHashCode()).OrderBy(g => g.Min(f => f.Transform.Position.Z)))
            _rows.Add(row.ToList());
    }

    // Two rows ahead: of every way through the first row, the one that leaves most after the second.
    private float? BestLine(Player ball, float half)
    {
        int carried = ball.playingCent;
        float? bestX = null;
        long best = long.MinValue;
        foreach ((float x, int after) in Ways(_rows[0], carried, half))
        {
            long score = after == Fail ? long.MinValue + 1 : after;
            if (after != Fail && _rows.Count > 1)
            {
                int then = Ways(_rows[1], after, half).Max(w => w.After);
                score = then == Fail ? long.MinValue + 1 : then;
            }
            // Of two equal ways, the one nearer the ball is the safer one.
            if (score > best || (score == best && bestX is { } bx && MathF.Abs(x - ball.Transform.Position.X) < MathF.Abs(bx - ball.Transform.Position.X)))
            {
                best = score;
                bestX = x;
            }
        }
        return bestX;
    }

    // Each fence of a row is one way through it; a lone narrow fence can also be passed by on its far side.
    private static IEnumerable<(float X, int After)> Ways(List<FenceBehaviour> row, int carried, float half)
    {
        foreach (FenceBehaviour f in row) yield return (f.Transform.Position.X, After(f._currentOperation, f._currentValue, carried));
        if (row.Count == 1 && row[0].ConnectCfg?.type is not 4)
        {
            float fx = row[0].Transform.Position.X;
            yield return (fx > 0f ? -half : half, carried);
        }
    }

    /// <summary>The money left after a fence's sum, as its board reads; <see cref="Fail"/> when nothing is left.</summary>
    public static int After(int operation, int value, int carried)
    {
        long after = operation switch
        {
            1 => (long)carried + value,
            2 => (long)carried - value,
            3 => (long)carried * value / 100,
            4 => value == 0 ? carried : (long)carried * 100 / value,
            _ => carried,
        };
        return after <= 0 ? Fail : (int)Math.Min(after, int.MaxValue);
    }

    private float? NearestNote(Vector3 at, float rowZ)
    {
        float? x = null;
        float nearest = float.MaxValue;
        foreach (CollectionBehaviour note in _notes)
        {
            if (!note.IsAlive || note.BeTriggered) continue;
            float z = note.Transform.Position.Z - at.Z;
            if (z < 0.3f || z > NoteSight || note.Transform.Position.Z > rowZ - NoteClearance) continue;
            if (z < nearest)
            {
                nearest = z;
                x = note.Transform.Position.X;
            }
        }
        return x;
    }

    /// <summary>The pointer x that puts the ball at a world x: the ball's steering, inverted.</summary>
    public static float PointerFor(Player ball, float worldX)
    {
        float inX = MathF.Max(ball.InPosition.X, 1f);
        float x = inX * ((worldX - ball.OriginPos.X) / ball.Sensitivity + 1f);
        return Math.Clamp(x, 0f, Screen.Width - 1);
    }
}
