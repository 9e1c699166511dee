using System.Buffers;
using System.Collections;
using System.Text.Json;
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
    public bool isDead;
    public bool isBackFillBox;
    public int randAdsBatteryTimmer;
    public int backWaitBoxNum;
    public float BatteryScoreMult;
    public int TargetBatterysAttackNum;
    public bool isStartTimer;
    public bool isCanPopBackWindow;
    public Dictionary<PopUIName, Template?> popLogicUI = new();

    // The record is saved after every kill, coin and tick: its buffer, JSON writer and paths are made once.
    private readonly ArrayBufferWriter<byte> saveBuffer = new(4096);
    private Utf8JsonWriter? saveWriter;
    private SavePaths? savePaths;
    private string? savePathsFolder;

    /// <summary>The save file: the persistent data folder and "/GM_GD.json".</summary>
    public string GetPath() => SavePaths().Path;

    /// <summary>Writes the whole record now; a failed write keeps the previous file and is logged.</summary>
    public void Save()
    {
        if (GD is null)
        {
            return;
        }

        saveBuffer.ResetWrittenCount();
        if (saveWriter is null)
        {
            saveWriter = new Utf8JsonWriter(saveBuffer, new JsonWriterOptions { Indented = false });
        }
        else
        {
            saveWriter.Reset(saveBuffer);
        }

        GameDataJson.Write(GD, saveWriter);
        SaveFile.WriteAtomically(SavePaths(), saveBuffer.WrittenSpan, World.Log);
    }

    /// <summary>
    /// The loading step: reads the file in one frame and parses it in the next; then fills what is missing, runs
    /// the first refresh and starts the clock. A file that cannot be read is kept aside and the game starts anew.
    /// </summary>
    public IEnumerator Load()
    {
        string path = GetPath();
        GameData? loaded = null;
        if (File.Exists(path))
        {
            byte[]? bytes = ReadAll(path, out string? readProblem);
            yield return null;
            if (bytes is null)
            {
                ReportDamaged(path, readProblem!);
            }
            else if (bytes.Length > 0)
            {
                if (GameDataJson.TryRead(bytes, out GameData? data, out string? problem))
                {
                    loaded = data;
                }
                else
                {
                    ReportDamaged(path, problem!);
                }
            }
        }

        if (loaded is null)
        {
            GD = new GameData();
            Save();
        }
        else
        {
            GD = loaded;
        }

        GameDataDefaults.Complete(GD);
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
    protected override void OnDestroy() => saveWriter?.Dispose();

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

    private static byte[]? ReadAll(string path, out string? problem)
    {
        problem = null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private void ReportDamaged(string path, string problem)
    {
        string? kept = SaveFile.KeepDamaged(path, TimeTools.Clock());
        string where = kept is null ? "it could not be copied aside" : "it was kept as " + Path.GetFileName(kept);
        World.Log.Error($"The save file {path} could not be read ({problem}); {where}, and the game starts from a new record.");
    }
}
