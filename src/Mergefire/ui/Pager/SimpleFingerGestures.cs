using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace TOOLS;

/// <summary>
/// A row (or column) of pages swiped one at a time with one finger. A few page views around the current page
/// are kept and recycled: after a page change the view that left one end moves to the other and is filled with
/// the page it now shows. Pages past the ends of the data are hidden. Any registered limit condition that holds
/// blocks the touches; a release within the check distance snaps the pages back; touches during a running page
/// change are ignored. Touch positions are measured in the pager's own units, like its pitch.
/// </summary>
public sealed partial class SimpleFingerGestures : Component
{
    /// <summary>No position slot waits to be refilled.</summary>
    public const int NONE_REFRESH_INDEX = -1;

    public bool horizontal = true;

    public int itemCount = 5;

    public int maxItemCount = 5;

    public float spacing;

    public float scrollTime = 0.2f;

    public float checkDistance = 1f;

    public Template? contentTemplate;

    public SimpleGestureRefreshEvent? refreshEvent;

    public List<RectTransform> loopTrans = new();

    public List<Vector3> originPoses = new();

    public List<int> indexes = new();

    public float eachDistance;

    public Vector2 screenPos;

    public Vector3 lastPos;

    public float moveDis;

    public int currentIndex;

    public int refreshIndex = NONE_REFRESH_INDEX;

    public bool scrolling;

    public Dictionary<string, Func<bool>> limitCondition = new(StringComparer.Ordinal);

    private Action? completeLeft;
    private Action? completeRight;
    private Action? completeStay;

    /// <summary>Sets the current page before the pager starts (0 or more).</summary>
    public void SetCurrentIndex(int index)
    {
        if (index >= 0)
        {
            currentIndex = index;
        }
    }

    /// <summary>The current (centre) page.</summary>
    public int GetCurrentIndex() => currentIndex;

    /// <summary>Sets the number of data pages (0 or more).</summary>
    public void SetMaxItemCount(int num)
    {
        if (num >= 0)
        {
            maxItemCount = num;
        }
    }

    /// <summary>Keeps the current page within the data.</summary>
    public void CheckValid()
    {
        if (currentIndex >= maxItemCount)
        {
            currentIndex = maxItemCount - 1;
        }
    }

    /// <summary>Registers (or replaces) a named condition that blocks the touches while it holds.</summary>
    public void RegisterLimitCondition(string tag, Func<bool>? con)
    {
        if (con is not null && !string.IsNullOrEmpty(tag))
        {
            limitCondition[tag] = con;
        }
    }

    /// <summary>Removes a named condition.</summary>
    public void UnRegisterLimitCondition(string tag) => limitCondition.Remove(tag);

    /// <summary>Goes to the next page unless it is the last or a change runs.</summary>
    public void ScrollNext()
    {
        if (currentIndex < maxItemCount - 1 && !scrolling)
        {
            Scroll(-1, scrollTime);
        }
    }

    /// <summary>Goes to the previous page unless it is the first or a change runs.</summary>
    public void ScrollLast()
    {
        if (currentIndex > 0 && !scrolling)
        {
            Scroll(1, scrollTime);
        }
    }

    /// <summary>Negative when the end lies before the start along the axis, else positive.</summary>
    public SimpleGestureType JudgeGesture(Vector3 start, Vector3 end)
    {
        float delta = horizontal ? end.X - start.X : end.Y - start.Y;
        return delta < 0f ? SimpleGestureType.swipe_negative : SimpleGestureType.swipe_positive;
    }

    /// <summary>Makes the page views, centred on the pager, and fills each with its page.</summary>
    public void CreateContents()
    {
        CheckValid();
        loopTrans.Clear();
        originPoses.Clear();
        indexes.Clear();
        for (int i = 0; i < itemCount && contentTemplate is not null; i++)
        {
            SceneObject view = contentTemplate.Instantiate(Transform, false);
            RectTransform rt = view.RectTransform ?? throw new InvalidOperationException($"The page view '{contentTemplate.Name}' is not a user-interface object.");
            rt.LocalPosition = Vector3.Zero;
            rt.LocalScale = Vector3.One;
            if (i == 0)
            {
                eachDistance = (horizontal ? rt.Size.X : rt.Size.Y) + spacing;
            }

            float a = eachDistance * (i - ((itemCount - 1) * 0.5f));
            rt.LocalPosition = horizontal ? new Vector3(a, 0f, 0f) : new Vector3(0f, a, 0f);
            loopTrans.Add(rt);
            originPoses.Add(rt.LocalPosition);
            int index = i + currentIndex - ((itemCount - 1) / 2);
            indexes.Add(index);
            refreshEvent?.Invoke(view, index, true);
        }

        SetTransActive();
    }

    /// <summary>Shows exactly the views whose pages exist.</summary>
    public void SetTransActive()
    {
        for (int j = 0; j < loopTrans.Count; j++)
        {
            loopTrans[j].SceneObject.SetActive(indexes[j] >= 0 && indexes[j] < maxItemCount);
        }
    }

    /// <summary>Refills the view of the position slot waiting for it.</summary>
    public void Refresh()
    {
        if (refreshIndex == NONE_REFRESH_INDEX)
        {
            return;
        }

        refreshEvent?.Invoke(loopTrans[refreshIndex].SceneObject, indexes[refreshIndex], false);
        refreshIndex = NONE_REFRESH_INDEX;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        completeLeft = () => ScrollComplete(1);
        completeRight = () => ScrollComplete(-1);
        completeStay = () => ScrollComplete(0);
        CreateContents();
    }
}
