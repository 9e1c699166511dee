using System.Collections;
using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>
/// Owns the game record for the whole run and the state that is not saved: timers, flags, the reward-box queue
/// and the popup templates. It lives on its own object that survives scene loads, loads the record over two
/// frames when it starts, and then runs the one-second clock.
/// </summary>
public sealed partial class GameManager : SingletonBaseMB<GameManager>
{
    public float timmer_;
    public float timmer_rewardBox;
    public int timeBatteryTimmer = Until.TimeBatteryCD;
    public Queue<RewardBoxType> WaitAddBox = new();

    /// <summary>The game record; null until loading has finished.</summary>
    public GameData GD = null!;

    public List<long> BatteryNeedScore = new();
    public List<int> RewardBatteryLevel = new();
    public List<int> DiamondBatteryPrice = new();
    public int MaxLevel = 1;
    public int NowLevelEnemySort = 100000;
    public float MoveSpeed = 0.001f;
    public bool IsFail;
    public bool IsFirstOpen;
    public SceneObject? MouseFirePoint;
    public SceneObject? MouserFireArea;
    public bool isTouchMoving;
    public SceneObject? MovingBattery;
    public bool canPopSign;

    /// <summary>True from the start of a new day until its sign-in is claimed or turned down; the stored day waits.</summary>
    public bool signInPending;
    public bool isDead;
    public bool isBackFillBox;
    public int randAdsBatteryTimmer;
    public int backWaitBoxNum;

    /// <summary>The absence the waiting offline boxes were earned in, in seconds; the offline reward says it.</summary>
    public int backAwaySeconds;
    public float BatteryScoreMult;
    public int TargetBatterysAttackNum;
    public bool isStartTimer;
    public bool isCanPopBackWindow;
    public Dictionary<PopUIName, Template?> popLogicUI = new();

    /// <summary>The limits the loaded record was checked against; null until loading has finished.</summary>
    public GameDataLimits? RecordLimits { get; private set; }

    /// <summary>Whether the saves work; the battle screen tells the player once when they stop working.</summary>
    public SaveWatch SaveHealth { get; } = new();

    // The record is saved after every kill, coin and tick: the writer, its snapshots and the paths are made once.
    private SaveWriter? saveWriter;
    private SavePaths? savePaths;
    private string? savePathsFolder;

    /// <summary>The save file: the persistent data folder and "/GM_GD.json".</summary>
    public string GetPath() => SavePaths().Path;

    /// <summary>
    /// Saves the whole record: a snapshot of it now, written by the background writer right after (the newest
    /// snapshot wins when saves come faster than the disk). A failed write keeps the previous file; a failing
    /// stretch is logged once and once more when saving works again.
    /// </summary>
    public void Save()
    {
        if (GD is null)
        {
            return;
        }

        saveWriter ??= new SaveWriter();
        saveWriter.Submit(GD, SavePaths());
        TakeSaveResult();
    }

    /// <summary>Writes the disk has seen so far in this run (saves that came faster than the disk share one).</summary>
    public long SaveWritesDone => saveWriter?.WritesDone ?? 0;

    /// <summary>Waits until the latest save is on disk, and tells how it went.</summary>
    public void FlushSave()
    {
        if (saveWriter is null)
        {
            return;
        }

        saveWriter.Flush();
        TakeSaveResult();
    }

    /// <summary>
    /// The loading step: reads the file in one frame and parses it in the next; then checks every value against
    /// its range, fills what is missing, runs the first refresh and starts the clock. A value that is not valid
    /// is repaired on its own; a file that cannot be read at all gives a new record. Either way the file as it
    /// was is kept aside once, before anything is written over it.
    /// </summary>
    public IEnumerator Load()
    {
        string path = GetPath();
        byte[]? bytes = PlainFile.Read(path, SaveFile.MaxBytes, out string? unreadable);
        if (bytes is not null || unreadable is not null)
        {
            yield return null;
        }

        var repairs = new SaveRepairs();
        GameData? loaded = null;
        if (unreadable is not null)
        {
            repairs.TextFault(unreadable);
        }
        else if (bytes is { Length: > 0 })
        {
            loaded = GameDataJson.Read(bytes, repairs);
        }

        RecordLimits = GameDataLimits.Of(this);
        if (loaded is not null)
        {
            GameDataRanges.Repair(loaded, RecordLimits, repairs);
        }

        if (repairs.Any)
        {
            ReportRepairs(path, repairs, loaded is null);
        }

        if (loaded is null)
        {
            GD = new GameData();
            Save();
            GameDataDefaults.Complete(GD);
        }
        else
        {
            GD = loaded;
        }

        OpenFirstRefresh();
        isStartTimer = true;

        // The player's sound settings take effect as soon as the record is there: music by its volume, sounds by
        // the flag.
        AudioManager audio = AudioManager.GetInstance();
        audio.SetMusicVolume(GD.MusicEnable ? 1f : 0f);
        audio.canPlaySound = GD.SoundEnable;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        StartCoroutine(Load());
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => TakeSaveResult();

    /// <summary>A clean exit: the pending save is written before the game goes.</summary>
    protected override void OnDestroy()
    {
        saveWriter?.Dispose();
        TakeSaveResult();
        saveWriter = null;
    }

    // The writer's outcomes reach the save watch on the main thread, where the log and the notice live.
    private void TakeSaveResult()
    {
        if (saveWriter is null || !saveWriter.TakeResult(out Exception? failure, out bool worked, out SavePaths? paths) || paths is null)
        {
            return;
        }

        if (failure is not null)
        {
            SaveHealth.Failed(failure, World.Log, paths.Path);
        }

        if (worked)
        {
            SaveHealth.Worked(World.Log, paths.Path);
        }
    }

    private SavePaths SavePaths()
    {
        string folder = World.Paths.PersistentDataPath;
        if (savePaths is null || !ReferenceEquals(folder, savePathsFolder))
        {
            savePathsFolder = folder;
            savePaths = new SavePaths(folder + "/" + SaveFile.FileName);
        }

        return savePaths;
    }

    // One line per repaired field, then where the file as it was is kept. A record that could not be read at all
    // is an error; a repaired one plays on, so its lines are warnings.
    private void ReportRepairs(string path, SaveRepairs repairs, bool unreadable)
    {
        string? kept = SaveFile.KeepDamaged(path, TimeTools.Clock());
        string where = kept is null ? "it could not be kept aside" : "it was kept as " + Path.GetFileName(kept);
        if (unreadable)
        {
            World.Log.Error($"The save file {path} could not be read ({repairs.First}); {where}, and the game starts from a new record.");
            return;
        }

        foreach (string line in repairs.Lines())
        {
            World.Log.Warning(line);
        }

        World.Log.Warning($"The save file {path} was repaired as the lines above say; as it was, {where}.");
    }
}
