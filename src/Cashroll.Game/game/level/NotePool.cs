using System.Globalization;

namespace Module;

/// <summary>
/// Notes of each model built while the level loads, so that a pickup in play takes a finished note
/// instead of building one (a note is an object, its model's clone and two behaviours).
/// </summary>
public sealed class NotePool
{
    /// <summary>Notes kept ready per model: enough for the pickups and fences of a level's first stretch.</summary>
    public const int SparePerModel = 24;

    private static readonly string[] s_modelPaths = ["Prefabs/normal_0", "Prefabs/normal_1", "Prefabs/normal_2"];

    private readonly Stack<GameObject>[] _spare = [new(), new(), new()];

    /// <summary>
    /// Builds up to <paramref name="count"/> spare notes; they wait inactive at the scene's root and go
    /// with the scene. True once every model has its spares.
    /// </summary>
    public bool Fill(int count)
    {
        for (int model = 0; model < _spare.Length; model++)
        {
            while (_spare[model].Count < SparePerModel && !_noModel[model])
            {
                if (count-- <= 0) return false;
                GameObject note = Build(model, "CoinObj", visible: true, active: false);
                if (note.Transform.ChildCount == 0)
                {
                    // No model to clone: nothing to gain from keeping it.
                    EngineObject.Destroy(note);
                    _noModel[model] = true;
                    break;
                }
                // Its shape is made now, so that the note enters the physics world in play without building one.
                foreach (Collider c in note.GetComponentsInChildren(_colliders, includeInactive: true)) c.BuildShapeAhead();
                _spare[model].Push(note);
            }
        }
        return true;
    }

    private readonly bool[] _noModel = new bool[3];
    private readonly List<Collider> _colliders = new();

    /// <summary>A spare drawn note of <paramref name="resourceIndex"/>, inactive and without a column, or null when none is left.</summary>
    public GameObject? Take(int resourceIndex)
    {
        if ((uint)resourceIndex >= (uint)_spare.Length) return null;
        Stack<GameObject> spare = _spare[resourceIndex];
        while (spare.Count > 0)
        {
            GameObject note = spare.Pop();
            if (note.IsAlive) return note;
        }
        return null;
    }

    /// <summary>A new note of <paramref name="resourceIndex"/>: its model only when <paramref name="visible"/>.</summary>
    public static GameObject Build(int resourceIndex, string name, bool visible, bool active)
    {
        var note = new GameObject(name);
        if (!active) note.SetActive(false);
        note.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        note.Layer = LevelLayers.Ball;
        if (visible && (uint)resourceIndex < (uint)s_modelPaths.Length && Resources.Load<GameObject>(s_modelPaths[resourceIndex]) is { } model)
            EngineObject.Instantiate(model, note.Transform, false);

        Snap2Ground snap = note.AddComponent<Snap2Ground>();
        // A note that is not drawn needs no place on the ground.
        snap.Enabled = note.Transform.ChildCount > 0;
        CoinBehaviour coin = note.AddComponent<CoinBehaviour>();
        switch (resourceIndex)
        {
            case 0:
                coin.value = 50;
                break;
            case 1:
                coin.value = 25;
                break;
            case 2:
                coin.value = 5;
                break;
            default:
                Debug.Log("不存在resourceIndex::    " + resourceIndex.ToString(CultureInfo.InvariantCulture));
                coin.value = 0;
                break;
        }
        snap.OffsetY = CoinQueue.GetRadiusByValue(coin.value);
        return note;
    }
}
