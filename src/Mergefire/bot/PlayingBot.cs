using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>
/// A player made of code. It looks at the record, the registry, the display and the form stack, picks one
/// gesture, makes it with its one finger through the same input path as the mouse, and waits for the result
/// before it looks again. It never calls the game's operations and never writes the record.
/// </summary>
public sealed partial class PlayingBot : Component
{
    /// <summary>The name of the bot's own object, which survives scene loads.</summary>
    public const string ObjectName = "_PlayingBot";

    /// <summary>Seconds after a tap before the bot looks again: the button's answer has come by then.</summary>
    public const float TapSettleSeconds = 0.25f;

    /// <summary>Seconds after a drag: the dropped battery's half-second move has ended by then.</summary>
    public const float DragSettleSeconds = 0.55f;

    /// <summary>Seconds a new popup is looked at before it is answered (it has popped in by then).</summary>
    public const float ReadSeconds = 0.45f;

    /// <summary>Seconds to the next look when there is nothing to do.</summary>
    public const float IdleSeconds = 0.2f;

    private const float SceneLookSeconds = 0.5f;

    // Room for the longest minute line, and for the coins at their widest (a long's 20 characters).
    private const int MinuteLineLength = 256;
    private const int CoinsLength = 20;

    private readonly BotLedger ledger = new();
    private BotFinger finger = null!;
    private BotField? field;
    private BotPlan pending;
    private bool hasPending;
    private BaseUIForm? topForm;
    private int topOpening;
    private double topSince;
    private BaseUIForm? visitedForm;
    private int visitedOpening;
    private int answersThisVisit;
    private double nextLook;
    private double nextSceneLook;
    private float settleSeconds;
    private bool wasDead;
    private int lastLevel = -1;
    private int loggedMinutes;

    /// <summary>How this bot plays.</summary>
    public BotMode Mode { get; private set; }

    /// <summary>What the bot has done and seen so far.</summary>
    public BotStats Stats { get; } = new();

    /// <summary>Puts a bot into the world on an object of its own that outlives the scene loads.</summary>
    public static PlayingBot Attach(World world, BotMode mode)
    {
        world.MakeCurrent();
        var host = new SceneObject(ObjectName);
        host.DontDestroyOnLoad();
        PlayingBot bot = host.AddComponent<PlayingBot>();
        bot.Mode = mode;
        return bot;
    }

    /// <summary>
    /// The line the bot prints when it stops: game minutes, stage level, best battery shown, coins, diamonds,
    /// failures and what the economy gave (shop purchases, vault payouts, task stages).
    /// </summary>
    public string Summary()
    {
        GameData? gd = GameManager.GetInstance().GD;
        return Stats.Line(World.Time.TotalTime, gd?.NowLevelNum ?? 1, (gd?.MaxBatteryLevel ?? 0) + 1, gd?.Score ?? 0, gd?.Diamond ?? 0);
    }

    /// <inheritdoc/>
    protected override void Awake() => finger = new BotFinger(World.Input);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!FindField())
        {
            return;
        }

        GameManager manager = GameManager.GetInstance();
        Watch(manager);
        double now = Time.TotalTime;
        if (finger.Busy)
        {
            // The wait for the result starts when the gesture's last sample has been played.
            nextLook = now + settleSeconds;
            return;
        }

        if (now < nextLook)
        {
            return;
        }

        List<BaseUIForm> forms = UIManager.GetInstance().uiForms;
        if (hasPending && !(pending.Kind == BotPlanKind.Sell && forms.Count > 0))
        {
            BotField.Record(pending, Stats);
            hasPending = false;
        }

        if (forms.Count > 0)
        {
            AnswerPopup(forms[^1], now);
            return;
        }

        topForm = null;
        if (field!.Plan(Mode, now, out BotPlan plan))
        {
            Make(plan);
        }
        else
        {
            nextLook = now + IdleSeconds;
        }
    }

    /// <summary>Counts what the bot sees every frame: a run failed at the dead line, a stage level gained.</summary>
    private void Watch(GameManager manager)
    {
        if (manager.isDead && !wasDead)
        {
            Stats.Failures++;
        }

        wasDead = manager.isDead;
        ledger.Watch(manager.GD, UIManager.GetInstance().uiForms, Stats);
        int level = manager.GD.NowLevelNum;
        if (lastLevel >= 0 && level > lastLevel)
        {
            Stats.LevelUps += level - lastLevel;
        }

        lastLevel = level;
        if (Time.TotalTime >= (loggedMinutes + 1) * 60.0)
        {
            loggedMinutes++;
            LogMinute(manager.GD);
        }
    }

    // Once a game minute the log gets where the bot stands, so a long run can be read back as a curve. The line is
    // put together on the stack, as the bot plays inside the measured battle: with every number at its widest it
    // is 254 characters long, so the buffer always holds it. The coins are written on their own: a long as a hole
    // of the line is boxed by code the just-in-time compiler has not optimized yet.
    private void LogMinute(GameData gd)
    {
        List<int> attack = gd.nowAttackBatteryPos!;
        Span<char> coinChars = stackalloc char[CoinsLength];
        gd.Score.TryFormat(coinChars, out int coinLength, default, System.Globalization.CultureInfo.InvariantCulture);
        ReadOnlySpan<char> coins = coinChars[..coinLength];
        Span<char> line = stackalloc char[MinuteLineLength];
        line.TryWrite(
            System.Globalization.CultureInfo.InvariantCulture,
            $"Bot minute {loggedMinutes}: level {gd.NowLevelNum} kills {gd.NowLevelExp}, best battery {gd.MaxBatteryLevel + 1}, attack row {attack[0] + 1} {attack[1] + 1} {attack[2] + 1} {attack[3] + 1} {attack[4] + 1}, coins {coins}, failures {Stats.Failures}, merges {Stats.Merges}, purchases {Stats.Purchases}",
            out int written);
        World.Log.Info(line[..written]);
    }

    private bool FindField()
    {
        if (field is not null && field.IsCurrent)
        {
            return true;
        }

        field = null;
        if (Time.TotalTime < nextSceneLook)
        {
            return false;
        }

        nextSceneLook = Time.TotalTime + SceneLookSeconds;
        GameScene? scene = SceneObject.Find("Canvas/GameScene")?.GetComponent<GameScene>();
        if (scene is null || GameManager.GetInstance().GD is null)
        {
            return false;
        }

        field = new BotField(scene);
        return true;
    }
}
