using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The flare at a turret's barrels when it fires: a few frames of light in the turret's colours that swell and
/// fade, then hide. It is for the eye only: it touches nothing and nothing waits for it, and it lives on its
/// turret, so a shot makes no object.
/// </summary>
public sealed class MuzzleFlash : Component
{
    /// <summary>Seconds a flare lasts.</summary>
    public const float Duration = 0.1f;

    /// <summary>How far the flare's base stands above the turret's centre, along its barrels, in the turret's units.</summary>
    public const float MuzzleDistance = 0.42f;

    public SpriteRenderer flashSprite = null!;

    private float left;

    /// <summary>True while a flare is shown.</summary>
    public bool IsFlaring => left > 0f;

    /// <summary>Shows the flare of a level (its colours follow the turret's).</summary>
    public void Flare(int levelIndex)
    {
        flashSprite.Sprite = UnitSprites.Flash(levelIndex);
        flashSprite.Visible = true;
        left = Duration;
        Show(0f);
    }

    /// <summary>Puts a flare out at once.</summary>
    public void Quench()
    {
        left = 0f;
        flashSprite.Visible = false;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }

        left -= Time.DeltaTime;
        if (left <= 0f)
        {
            flashSprite.Visible = false;
            return;
        }

        Show(1f - (left / Duration));
    }

    /// <summary>The flare at a point of its life, 0 (just fired) to 1 (gone): it swells and fades.</summary>
    private void Show(float t)
    {
        float scale = 0.85f + (0.4f * t);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        flashSprite.Color = new Color(1f, 1f, 1f, 1f - (t * t));
    }
}
