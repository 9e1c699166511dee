namespace Game;

/// <summary>A key fixed at construction and a value that can change.</summary>
public sealed class KVPair<K, V>
{
    public KVPair(K key, V value)
    {
        Key = key;
        Value = value;
    }

    public K Key { get; }

    public V Value { get; set; }
}
