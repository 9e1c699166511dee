using System.Numerics;
using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>
/// Keeps removed enemies, bullets and batteries inactive under its own object and hands them out again instead of
/// making new ones. Objects are grouped by a key that is part of their name (key + "_缓存对象"), so an object goes back
/// without saying where it belongs.
/// </summary>
public sealed class CachePoolMgr : SingletonBaseMB<CachePoolMgr>
{
    public const string NameSuffix = "_缓存对象";

    /// <summary>The objects of a key made at its first request, the first of them handed out at once.</summary>
    public const int FirstBatch = 5;

    public Dictionary<string, Queue<SceneObject>> _poolList = new(StringComparer.Ordinal);

    // Objects made ahead of play. A key's new objects are taken from its spares while there are any, each taking
    // the place of one made at that moment, so the game goes as if it had been made then.
    private readonly Dictionary<string, Queue<SceneObject>> spares = new(StringComparer.Ordinal);

    // The objects made for each key, wherever they are now. A key's queue keeps room for all of them, so taking
    // every one back grows nothing while the battle runs: the queue grows when an object is made, if at all.
    private readonly Dictionary<string, int> madeCounts = new(StringComparer.Ordinal);

    // Keys by object name: every object of a key has the same name, so the key is cut out once, not per return.
    private readonly Dictionary<string, string> keysByName = new(StringComparer.Ordinal);
    private readonly List<SceneObject> doomed = new();

    /// <summary>
    /// Makes the queue of a new key with a number of objects made from the template, with room for every object of
    /// the key (those made ahead too).
    /// </summary>
    public void CreateNewObjList(string key, Template obj, int defCount = FirstBatch)
    {
        var queue = new Queue<SceneObject>(Math.Max(defCount, Made(key)));
        for (int i = 0; i < defCount; i++)
        {
            queue.Enqueue(CreateOneObj(key, obj));
        }

        _poolList.Add(key, queue);
    }

    /// <summary>
    /// Makes a number of objects of a key ahead, before play needs them, once per key and only before its first
    /// request. Every new object the key needs later, its first batch included, is one of these while they last:
    /// each takes the place one made at that moment would have (see <see cref="SceneObject.TakeNewPlace"/>).
    /// </summary>
    public void MakeAhead(string key, Template obj, int count)
    {
        if (count <= 0 || _poolList.ContainsKey(key) || spares.ContainsKey(key))
        {
            return;
        }

        var ready = new Queue<SceneObject>(count);
        for (int i = 0; i < count; i++)
        {
            ready.Enqueue(Build(key, obj));
        }

        spares.Add(key, ready);
    }

    /// <summary>The objects of a key made ahead and not yet needed.</summary>
    public int SparesLeft(string key) => spares.TryGetValue(key, out Queue<SceneObject>? ready) ? ready.Count : 0;

    /// <summary>
    /// Makes one new inactive object of a key under the pool, at its origin (one made ahead, when one is left);
    /// it is not queued.
    /// </summary>
    public SceneObject CreateOneObj(string key, Template obj)
    {
        if (spares.TryGetValue(key, out Queue<SceneObject>? ready) && ready.TryDequeue(out SceneObject? spare))
        {
            spare.TakeNewPlace();
            return spare;
        }

        return Build(key, obj);
    }

    /// <summary>The objects made for a key so far, wherever they are now.</summary>
    public int Made(string key) => madeCounts.TryGetValue(key, out int count) ? count : 0;

    private SceneObject Build(string key, Template obj)
    {
        madeCounts[key] = Made(key) + 1;
        SceneObject copy = obj.Instantiate();
        copy.SetActive(false);
        copy.Transform.SetParent(Transform, true);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Name = key + NameSuffix;
        return copy;
    }

    /// <summary>
    /// Hands out the oldest returned object of a key, making <see cref="FirstBatch"/> at the first request and one
    /// more whenever none is left. It comes active, at the pool's origin; the caller gives it its parent and place.
    /// </summary>
    public SceneObject GetObj(string key, Template obj)
    {
        if (!_poolList.TryGetValue(key, out Queue<SceneObject>? queue))
        {
            CreateNewObjList(key, obj, FirstBatch);
            queue = _poolList[key];
        }

        SceneObject taken;
        if (queue.Count > 0)
        {
            taken = queue.Dequeue();
        }
        else
        {
            taken = CreateOneObj(key, obj);
            queue.EnsureCapacity(Made(key));
        }

        taken.SetActive(true);
        taken.Transform.LocalPosition = Vector3.Zero;
        taken.Transform.LocalScale = Vector3.One;
        return taken;
    }

    /// <summary>Takes an object back: its tweens stop, it goes inactive under the pool and joins its key's queue.</summary>
    public void RecoverObj(SceneObject obj)
    {
        string key = GetKeyByObjName(obj);
        if (!_poolList.TryGetValue(key, out Queue<SceneObject>? queue))
        {
            World.Log.Error("不存在回收的key->" + key);
            return;
        }

        World.Tweens.KillTweensOf(obj);
        obj.SetActive(false);
        obj.Transform.SetParent(Transform, true);
        queue.Enqueue(obj);
    }

    /// <summary>The part of the object's name before its first "_".</summary>
    public string GetKeyByObjName(SceneObject obj)
    {
        string name = obj.Name;
        if (!keysByName.TryGetValue(name, out string? key))
        {
            int cut = name.IndexOf('_', StringComparison.Ordinal);
            key = cut < 0 ? name : name[..cut];
            keysByName.Add(name, key);
        }

        return key;
    }

    /// <summary>Empties a key's queue and destroys the pooled objects of that key.</summary>
    public void ClearPoolListByKey(string key)
    {
        if (!_poolList.TryGetValue(key, out Queue<SceneObject>? queue))
        {
            World.Log.Error("不存在清空的key");
            return;
        }

        queue.Clear();
        spares.Remove(key);
        madeCounts.Remove(key);
        DestroyChildren(key);
    }

    /// <summary>Forgets every key and destroys every pooled object.</summary>
    public void ClearAllPoolList()
    {
        _poolList.Clear();
        spares.Clear();
        madeCounts.Clear();
        DestroyChildren(null);
    }

    private void DestroyChildren(string? key)
    {
        doomed.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            SceneObject child = Transform.GetChild(i).SceneObject;
            if (key is null || GetKeyByObjName(child) == key)
            {
                doomed.Add(child);
            }
        }

        foreach (SceneObject child in doomed)
        {
            SceneObject.Destroy(child);
        }

        doomed.Clear();
    }
}
