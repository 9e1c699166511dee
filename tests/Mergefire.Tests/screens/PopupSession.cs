using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Screens;

/// <summary>
/// The game booted with its shipped bundles up to the battle screen's canvas, with the popup templates registered
/// and instant ads, so a test opens popups as the game does and plays them through taps on their buttons.
/// </summary>
internal sealed class PopupSession : IDisposable
{
    /// <summary>Frames that cover a form's pop-in, so taps land on the window at its full size.</summary>
    public const int PopInFrames = 20;

    public PopupSession(AdMode ads = AdMode.Instant)
    {
        Game = new GameHarness(shippedAssets: true);
        Boot(ads);
    }

    public GameHarness Game { get; }

    public GameManager Manager { get; private set; } = null!;

    public GameData Data => Manager.GD;

    public UIManager Forms => UIManager.GetInstance();

    public string EventsPath => Path.Combine(Game.DataDir, AnalyticsService.FileName);

    /// <summary>Ends the session and reopens the game on the same save, as a player coming back.</summary>
    public void Reopen(AdMode ads = AdMode.Instant)
    {
        Game.Restart();
        Boot(ads);
    }

    /// <summary>Closes the game as its window's close button does (what is owed paid on the way out), then reopens it.</summary>
    public void CloseAndReopen(AdMode ads = AdMode.Instant)
    {
        Game.CloseAndReopen();
        Boot(ads);
    }

    /// <summary>Opens a logic popup as the game does; the caller runs its set-up before the next frame.</summary>
    public T Open<T>(PopUIName name)
        where T : BaseUIForm => Assert.IsType<T>(Manager.popLogicForm(name));

    /// <summary>Lets a form start and finish popping in.</summary>
    public void Settle() => Game.Frames(PopInFrames);

    /// <summary>A button of a form by its path under the form's window.</summary>
    public static Button ButtonAt(BaseUIForm form, string path)
    {
        Transform? found = form.Transform.Find("Window/" + path);
        Assert.True(found is not null, $"no \"{path}\" in {form.SceneObject.Name}");
        return Assert.IsType<Button>(found!.SceneObject.GetComponent<Button>());
    }

    /// <summary>Taps a button where the player sees it and lets the press, the release and a video's reward pass.</summary>
    public void Tap(Button button)
    {
        Assert.True(button.SceneObject.ActiveInHierarchy, $"the button {button.SceneObject.Name} is hidden");
        Vector2 point = Game.World.EventSystem.ScreenPointOf(button.SceneObject.RectTransform!);
        Game.World.Input.Tap(point);
        Game.Frames(4);
    }

    /// <summary>Taps the button at a path of a form's window.</summary>
    public void Tap(BaseUIForm form, string path) => Tap(ButtonAt(form, path));

    /// <summary>The form on top of the stack.</summary>
    public BaseUIForm? Top => Forms.uiForms.Count > 0 ? Forms.uiForms[^1] : null;

    /// <summary>The analytics events written so far: name and parameters.</summary>
    public List<(string Name, Dictionary<string, JsonElement> Params)> Events()
    {
        var events = new List<(string, Dictionary<string, JsonElement>)>();
        if (!File.Exists(EventsPath))
        {
            return events;
        }

        foreach (string line in File.ReadAllLines(EventsPath))
        {
            if (line.Length == 0)
            {
                continue;
            }

            using JsonDocument doc = JsonDocument.Parse(line);
            var parameters = new Dictionary<string, JsonElement>();
            foreach (JsonProperty p in doc.RootElement.GetProperty("params").EnumerateObject())
            {
                parameters[p.Name] = p.Value.Clone();
            }

            events.Add((doc.RootElement.GetProperty("name").GetString()!, parameters));
        }

        return events;
    }

    /// <summary>The places of the "ShowVideos" events, in order.</summary>
    public List<string> VideoPlaces() =>
        Events().Where(e => e.Name == "ShowVideos").Select(e => e.Params["place"].GetString()!).ToList();

    /// <summary>The record as the save file holds it now.</summary>
    public JsonElement SavedRecord()
    {
        using JsonDocument doc = JsonDocument.Parse(Game.ReadSave());
        return doc.RootElement.Clone();
    }

    public void Dispose() => Game.Dispose();

    private void Boot(AdMode ads)
    {
        Game.LoadGameBundles();
        BuildBattleCanvas();
        Manager = GameManager.GetInstance();
        Battle.BattleBoot.ApplyGeneral(Manager, new GeneralStats { generalData = General_SO.FromResources() });
        Game.StartGame();
        Game.PrepareAds(ads);
        Template?[] templates = PopupTemplates.Create();
        for (int i = 0; i < templates.Length; i++)
        {
            Manager.popLogicUI[(PopUIName)i] = templates[i];
        }
    }

    private static void BuildBattleCanvas()
    {
        var camera = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().OrthographicSize = 6.4f;
        GameSceneBuilder.ScreenCanvas();
    }
}
