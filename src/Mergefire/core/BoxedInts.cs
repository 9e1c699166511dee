namespace Game;

/// <summary>
/// Whole numbers as objects for the message bus and the analytics parameters, one box per small value made once,
/// so sending a level or a battery number does not box it anew each time.
/// </summary>
public static class BoxedInts
{
    /// <summary>Values from 0 up to (not including) this one share their box.</summary>
    public const int Cached = 1024;

    private static readonly object[] Boxes = MakeBoxes();

    /// <summary>The value as an object: the shared box for 0 to <see cref="Cached"/> - 1, a new one otherwise.</summary>
    public static object Of(int value) => (uint)value < Cached ? Boxes[value] : value;

    private static object[] MakeBoxes()
    {
        var boxes = new object[Cached];
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i] = i;
        }

        return boxes;
    }
}
