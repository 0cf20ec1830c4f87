namespace Common.GameCore.Config;

/// <summary>A map of maps; reading the inner map of an absent outer key creates it.</summary>
public sealed class MultiKeyDictionary<K1, K2, V> : Dictionary<K1, Dictionary<K2, V>>
    where K1 : notnull
    where K2 : notnull
{
    public new Dictionary<K2, V> this[K1 key]
    {
        get
        {
            if (!TryGetValue(key, out Dictionary<K2, V>? inner))
            {
                inner = new Dictionary<K2, V>();
                Add(key, inner);
            }
            return inner;
        }
        set => base[key] = value;
    }

    public bool ContainsKey(K1 key1, K2 key2) => TryGetValue(key1, out Dictionary<K2, V>? inner) && inner.ContainsKey(key2);
}
