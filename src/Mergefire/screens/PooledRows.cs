using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>
/// The rows and slots of the popups' recycling lists come from the object pool and go back to it when their form
/// leaves, so opening a list again makes no new rows: each row shows itself anew from its entry.
/// </summary>
public static class PooledRows
{
    private static readonly Func<Template, SceneObject> Take = static template => CachePoolMgr.GetInstance().GetObj(template.Name, template);

    private static readonly Action<SceneObject> Give = static item => CachePoolMgr.GetInstance().RecoverObj(item);

    /// <summary>
    /// Makes the pool hold at least <paramref name="count"/> waiting items of a template, so lists that grow up to
    /// that many find them made.
    /// </summary>
    public static void Reserve(Template template, int count)
    {
        CachePoolMgr pool = CachePoolMgr.GetInstance();
        int waiting = pool._poolList.TryGetValue(template.Name, out Queue<SceneObject>? queue) ? queue.Count : 0;
        if (waiting >= count)
        {
            return;
        }

        var made = new SceneObject[count - waiting];
        for (int i = 0; i < made.Length; i++)
        {
            made[i] = Take(template);
        }

        foreach (SceneObject item in made)
        {
            Give(item);
        }
    }

    /// <summary>Makes a list take its items from the pool and give them back on <see cref="CustomScrollView.ReleaseItems"/>.</summary>
    public static void Use(CustomScrollView list)
    {
        list.itemSource = Take;
        list.itemSink = Give;
    }
}
