using Engine.Core;

namespace Game;

/// <summary>
/// Looks at the field after every frame: the registry against the record slot by slot, every record value against
/// its range, and drags and aims against the finger. A break is counted when a problem shows up (not again every frame it lasts), logged, and
/// handed to <see cref="Broke"/> (a recording marks the frame).
/// </summary>
public sealed class FieldWatch
{
    private readonly World world;
    private SceneObject? field;
    private GameScene? scene;
    private string? current;

    public FieldWatch(World world)
    {
        this.world = world;
    }

    /// <summary>Breaks seen so far.</summary>
    public int Breaks { get; private set; }

    /// <summary>The first break's text, with its frame; null while there is none.</summary>
    public string? First { get; private set; }

    /// <summary>Hears every new break.</summary>
    public Action<string>? Broke { get; set; }

    /// <summary>Checks the field as the frame left it.</summary>
    public void Check()
    {
        GameManager? manager = GameManager.Existing;
        GameData? gd = manager?.GD;
        if (gd is null)
        {
            return;
        }

        if (field is null || field.IsDestroyed)
        {
            field = SceneObject.Find("Game");
            scene = SceneObject.Find("Canvas/GameScene")?.GetComponent<GameScene>();
        }

        string? problem = FieldAgreement.FindProblem(gd, field, scene) ?? GameDataRanges.FindProblem(gd) ?? TouchAgreement.FindProblem(world, manager!);
        if (problem is null || problem == current)
        {
            current = problem;
            return;
        }

        current = problem;
        Breaks++;
        string line = $"frame {world.Time.FrameCount}: {problem}";
        First ??= line;
        world.Log.Error("Field check: " + line);
        Broke?.Invoke(problem);
    }
}
