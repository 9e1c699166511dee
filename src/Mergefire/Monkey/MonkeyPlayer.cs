using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game;

/// <summary>
/// A player made of chance: it taps buttons of every kind (videos and ad overlays included), drags batteries onto
/// slots, other batteries and the sell area, taps and holds anywhere, scribbles, loses the window's focus, types the
/// game's keys, turns the mouse wheel over the lists and elsewhere, and leaves popups open for minutes, switching
/// between a person's pace and an inhuman one. It uses its own random sequence (from the run's seed), never the
/// game's, and plays only through the input path, so its run replays without it.
/// </summary>
public sealed class MonkeyPlayer : Component
{
    /// <summary>The name of the monkey's own object, which survives scene loads.</summary>
    public const string ObjectName = "_Monkey";

    // The game's own keys. F11 goes in as a key the game sees; only the window itself switches full screen on it,
    // so a headless monkey presses it safely.
    private static readonly Key[] GameKeys = { Key.Escape, Key.B, Key.Digit1, Key.Digit2, Key.Digit3, Key.M, Key.F11 };

    private readonly MonkeyTargets targets = new();
    private Random random = new(0);
    private MonkeyHand hand = null!;
    private double nextGesture;
    private double nextPaceChange;
    private Func<Vector2> anyPoint = null!;

    /// <summary>Gestures made so far.</summary>
    public long Gestures { get; private set; }

    /// <summary>Puts a monkey into the world on an object of its own.</summary>
    public static MonkeyPlayer Attach(World world, int seed)
    {
        world.MakeCurrent();
        var host = new SceneObject(ObjectName);
        host.DontDestroyOnLoad();
        MonkeyPlayer monkey = host.AddComponent<MonkeyPlayer>();
        monkey.random = new Random(seed);
        monkey.hand = new MonkeyHand(world.Input, monkey.random);
        monkey.anyPoint = monkey.AnyPoint;
        return monkey;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        double now = Time.TotalTime;
        if (hand.Busy || now < nextGesture)
        {
            return;
        }

        if (now >= nextPaceChange)
        {
            hand.Human = random.Next(0, 3) != 0;
            nextPaceChange = now + random.Next(10, 60);
        }

        targets.Look(World);
        Gestures++;
        double rest = Gesture();
        nextGesture = now + (hand.Human ? rest : rest * 0.02);
    }

    // One gesture; answers the seconds to rest afterwards at a person's pace.
    private double Gesture()
    {
        int roll = random.Next(0, 110);
        if (roll < 32 && targets.Buttons.Count > 0)
        {
            Button button = targets.Buttons[random.Next(targets.Buttons.Count)];
            hand.Tap(World.EventSystem.ScreenPointOf(button.SceneObject.RectTransform!) + new Vector2(random.Next(-8, 9), random.Next(-8, 9)));
            return random.NextDouble() * 1.5;
        }

        if (roll < 56 && targets.Batteries.Count > 0)
        {
            DragBattery(slow: false);
            return random.NextDouble();
        }

        if (roll < 60 && targets.Batteries.Count > 0)
        {
            DragBattery(slow: true);
            return random.NextDouble();
        }

        if (roll < 70 && targets.Batteries.Count > 0)
        {
            hand.Tap(targets.Batteries[random.Next(targets.Batteries.Count)]);
            return random.NextDouble();
        }

        if (roll < 78)
        {
            hand.Tap(AnyPoint());
            return random.NextDouble() * 0.5;
        }

        if (roll < 85)
        {
            hand.Hold(AnyPoint(), random.Next(20, hand.Human ? 400 : 60));
            return random.NextDouble();
        }

        if (roll < 92)
        {
            hand.Scribble(AnyPoint(), anyPoint, random.Next(1, 5));
            return random.NextDouble();
        }

        if (roll < 96)
        {
            hand.FocusLoss(AnyPoint());
            return random.NextDouble() * 2;
        }

        if (roll < 103)
        {
            hand.Type(GameKeys[random.Next(GameKeys.Length)]);
            return random.NextDouble();
        }

        if (roll < 106)
        {
            Wheel();
            return random.NextDouble() * 0.5;
        }

        // A rest; now and then a long one, with whatever popup is open left open.
        return random.Next(0, 50) == 0 ? random.Next(60, 420) : random.NextDouble() * 5;
    }

    // Mostly over a list, a few notches either way (now and then a wild spin); sometimes anywhere at all.
    private void Wheel()
    {
        Vector2 at = targets.Lists.Count > 0 && random.Next(0, 4) != 0
            ? World.EventSystem.ScreenPointOf(targets.Lists[random.Next(targets.Lists.Count)].ViewRect)
            : AnyPoint();
        int notches = random.Next(0, 10) == 0 ? random.Next(-60, 61) : random.Next(-6, 7);
        hand.Wheel(at, notches == 0 ? 1 : notches);
    }

    private void DragBattery(bool slow)
    {
        int from = random.Next(targets.Batteries.Count);
        Vector2 start = targets.Batteries[from];
        int twin = random.Next(0, 3) == 0 ? SameLevelAs(from) : -1;
        Vector2 end = twin >= 0 ? targets.Batteries[twin]
            : targets.Places.Count > 0 && random.Next(0, 5) != 0 ? targets.Places[random.Next(targets.Places.Count)]
            : AnyPoint();
        if (slow)
        {
            hand.SlowDrag(start, end, random.Next(30, 900));
        }
        else
        {
            hand.Drag(start, end);
        }
    }

    private int SameLevelAs(int index)
    {
        int level = targets.Levels[index];
        for (int i = 0; i < targets.Levels.Count; i++)
        {
            if (i != index && level >= 0 && targets.Levels[i] == level)
            {
                return i;
            }
        }

        return -1;
    }

    private Vector2 AnyPoint() => new(random.Next(0, Math.Max(1, World.Screen.Width)), random.Next(0, Math.Max(1, World.Screen.Height)));
}
