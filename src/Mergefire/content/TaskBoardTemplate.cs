using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// One task entry: a row card with the slime level's turret on its slot, the task text, the progress gauge with
/// its count, the stage's diamonds, and either the collect button or the "in progress" note.
/// </summary>
public static class TaskBoardTemplate
{
    /// <summary>The size of one entry.</summary>
    public static readonly Vector2 Size = new(584f, 156f);

    private const float RightX = 186f;

    /// <summary>The entry template the task list makes its rows from.</summary>
    public static Template Create() => new(nameof(TaskBoard), Build);

    private static SceneObject Build()
    {
        SceneObject root = UiList.Entry(Size, out TaskBoard board);
        Transform r = root.Transform;
        board.showImage = UiList.Picture(r, -222f, 108f);

        Text desc = UiKit.Label(r, "Desc", "TaskText", -30f, 34f, 260f, 64f, 26f, UiKit.Ink, TextAnchor.MiddleLeft);
        board.taskDesc = desc.GetComponent<LocalizedText>();
        board.scroll = UiGauge.Create(r, "Progress", -30f, -32f, 260f, 40f, "bar_fill");
        board.progressScore = UiKit.Figure(board.scroll.Transform, "ProgressScore", "0/10", 0f, 1f, 240f, 36f, 24f, Color.White);

        UiKit.Icon(r, "Diamond", UiKit.Sprite("icon_diamond"), RightX - 34f, 40f, 44f, 44f);
        board.getDiamondShow = UiKit.Figure(r, "GetDiamondShow", "0", RightX + 22f, 40f, 80f, 44f, 34f, UiKit.Ink, TextAnchor.MiddleLeft);

        SceneObject canGet = UiKit.Group(r, "CanGetGroup", false);
        UiButtons.Raised(canGet.Transform, "GetBt", "button_green", RightX, -28f, 172f, 80f, "Claim", board.getBt);
        board.canGetGroup = canGet;

        SceneObject notGet = UiKit.Group(r, "NotGet", true);
        Image pill = UiKit.Panel(notGet.Transform, "Pill", "button_grey", RightX, -28f, 172f, 80f);
        pill.RaycastTarget = false;
        // A task not reached yet reads in ink on the grey pill: white would all but vanish on it.
        UiKit.Label(pill.Transform, "Caption", "TaskNotYet", 0f, 3f, 150f, 50f, 25f, UiKit.Ink);
        board.notGet = notGet;
        return root;
    }
}
