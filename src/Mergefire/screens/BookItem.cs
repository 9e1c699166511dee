/*
 * Redraws a recycled row of the collection book for whichever level index it is given, asking the
 * parent Book how far the player got and what the level's stats are.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>One row of the collection book: a turret level, known or still a silhouette.</summary>
public sealed class BookItem : CustomScrollItem
{
    public Image? picture;

    public Text? level;

    public Text? attack;

    public Text? rate;

    public SceneObject? known;

    public SceneObject? unknown;

    private Book? book;

    /// <summary>The level index the row shows now.</summary>
    public int Shown { get; private set; } = -1;

    /// <inheritdoc/>
    public override void RefreshItem(int index)
    {
        Shown = index;
        // Looked up until found, then kept; without a Book the row counts as not reached.
        book ??= SceneObject.GetComponentInParent<Book>();
        // Both are zero-based and the best level counts: ReachedLevel 4 opens indexes 0 to 4,
        // numbered 1 to 5.
        bool reached = book is not null && index <= book.ReachedLevel;
        (long Attack, float Interval)? stats = book?.Stats(index);
        if (picture is not null)
        {
            picture.Sprite = UnitSprites.Battery(index);
            picture.Color = reached ? Color.White : UnitSprites.Silhouette;
        }

        known?.SetActive(reached && stats is not null);
        // Exact opposite of the line above, so one half shows; a reached level missing from the
        // table still looks unknown.
        unknown?.SetActive(!reached || stats is null);
        if (level is not null)
        {
            if (reached)
            {
                NumberTexts.Show(level, index + 1);
            }
            else
            {
                level.Value = "?";
            }
        }

        if (reached && stats is (long power, float interval))
        {
            NumberTexts.ShowCoins(attack, power, power >= 1000);
            // The table holds seconds between shots, so the rate is the inverse: 0.4 gives "2.5";
            // a zero interval gives "0.0" instead of dividing.
            rate!.Value = (interval > 0f ? 1f / interval : 0f).ToString("0.0", CultureInfo.InvariantCulture);
        }
    }
}
