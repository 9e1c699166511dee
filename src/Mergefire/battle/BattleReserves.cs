using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>
/// Sizes the pools the battle draws from while it plays when the battle scene starts, so a busy fight finds its
/// tweens and sound players waiting rather than making new ones. Nothing here changes what happens in the fight:
/// a pooled tween is as good as a new one, and clips still go to the first free player.
/// </summary>
internal static class BattleReserves
{
    /// <summary>
    /// Tweens waiting in the pool. Every turret may restart its turn in a frame while the turn it replaced waits to
    /// go back (two each, fifteen turrets), the attack row its shake (two each), and coins, boxes, merges and popups
    /// come on top. The most the seeded runs ever held at once: 54 to 57 for the bot's hour (seeds 1 to 3), 44 to 58
    /// for the monkey's, 83 for twenty minutes of the lazy bot, whose full waiting rows all turn at once.
    /// </summary>
    public const int Tweens = 128;

    /// <summary>Shakes at once: each turret of the attack row shakes as it fires, the finished shake waiting to go back.</summary>
    public const int Shakes = 2 * Until.NOW_ATTACK_POS_NUM;

    /// <summary>
    /// Swings of the longest shake: a shake lasts its turret's fire interval less 0.1 s, and the slowest turret
    /// fires once a second, so a shake swings for 0.9 s at most, at <see cref="Battery.ShakeVibrato"/> a second:
    /// one second's swings hold it.
    /// </summary>
    public const int ShakeSwings = Battery.ShakeVibrato;

    /// <summary>Players for overlapping clips: twice the most the bot's seeded hours kept busy at once (8).</summary>
    public const int SoundPlayers = 16;

    /// <summary>Fills the pools up to their sizes; a scene that starts again finds them full already.</summary>
    public static void Prepare(World world)
    {
        world.Tweens.Reserve(Tweens, Shakes, ShakeSwings);
        AudioManager.GetInstance().ReservePlayers(SoundPlayers);
    }
}
