using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Game;

/// <summary>
/// One coin flying across the screen: it pops up where an enemy left the field (or at the sell area), flies to
/// the coin counter or the storage vault, pays on arrival and fades. Coins are reused by the battle scene, so a
/// kill makes no new object once a few have flown.
/// </summary>
public sealed class FlyingCoin : Component
{
    public const float PopScale = 50f;

    public long addScore;
    public bool flyToScore = true;

    private readonly Action onArrived;
    private readonly Action onFinished;
    private SpriteRenderer sprite = null!;
    private GameScene scene = null!;
    private bool forSale;

    public FlyingCoin()
    {
        onArrived = Arrive;
        onFinished = Finish;
    }

    /// <summary>Makes a coin object under the scene controller.</summary>
    internal static FlyingCoin Make(GameScene owner)
    {
        var obj = new SceneObject("FlyCoin");
        obj.Transform.SetParent(owner.Transform, false);
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = UnitSprites.Logic("dec_jinbi");
        renderer.SortingLayerName = "TopFly";
        renderer.SortingOrder = 0;
        FlyingCoin coin = obj.AddComponent<FlyingCoin>();
        coin.sprite = renderer;
        coin.scene = owner;
        return coin;
    }

    /// <summary>The coin of a removed enemy: to the counter or to the vault.</summary>
    internal void FlyFromEnemy(Vector3 from, long score, bool toScore, Vector3 counter, Vector3 vault)
    {
        Begin(from, forSaleFlight: false);
        addScore = score;
        flyToScore = toScore;
        Tweens.Sequence()
            .Append(Transform.DoScale(PopScale, 0.5f).SetEase(Ease.OutBack))
            .Append(Transform.DoMove(toScore ? counter : vault, 1.0f).SetEase(Ease.InBack))
            .AppendCallback(onArrived)
            .Append(sprite.DoFade(0f, 0.2f))
            .AppendInterval(0.1f)
            .OnComplete(onFinished);
    }

    /// <summary>The coin of a sale: from the sell area to the counter (the coins were already paid).</summary>
    internal void FlyFromSale(Vector3 from, Vector3 counter)
    {
        Begin(from, forSaleFlight: true);
        addScore = 0;
        flyToScore = true;
        Tweens.Sequence()
            .Append(Transform.DoScale(PopScale, 0.4f).SetEase(Ease.OutBack))
            .Append(Transform.DoMove(counter, 0.6f).SetEase(Ease.InQuad))
            .AppendCallback(onArrived)
            .Append(sprite.DoFade(0f, 0.1f))
            .AppendInterval(0.1f)
            .OnComplete(onFinished);
    }

    private void Begin(Vector3 from, bool forSaleFlight)
    {
        SceneObject.SetActive(true);
        forSale = forSaleFlight;
        Transform.Position = from;
        Transform.LocalScale = Vector3.Zero;
        sprite.Color = new Color(1f, 1f, 1f, 1f);
    }

    private void Arrive()
    {
        if (forSale)
        {
            scene.refreshUI(UIRefreshName.Score);
        }
        else
        {
            scene.PayCoin(this);
        }
    }

    private void Finish()
    {
        SceneObject.SetActive(false);
        scene.ReturnCoin(this);
    }
}
