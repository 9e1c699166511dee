using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using TOOLS;

namespace Game;

/// <summary>
/// One coin flying across the screen: it pops up where an enemy left the field (or at the sell area), flies to
/// the coin counter or the storage vault, pays on arrival and fades. Coins are reused by the battle scene, so a
/// kill makes no new object once a few have flown. Over the field a coin flies above everything, the display
/// included; while a form is open it dips under the screen canvas, so the mask veils it and it never crosses a
/// dialog's text.
/// </summary>
public sealed class FlyingCoin : Component
{
    public const float PopScale = 50f;

    /// <summary>The coin's layer while no form is open: above the field and the display.</summary>
    public const string OverFieldLayer = "TopFly";

    /// <summary>The coin's layer while a form is open: the screen canvas's own, one order below it.</summary>
    public const string UnderFormsLayer = "UI";

    public long addScore;
    public bool flyToScore = true;

    private readonly Action onArrived;
    private readonly Action onFinished;
    private SpriteRenderer sprite = null!;
    private GameScene scene = null!;
    private bool forSale;
    private bool underForms;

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
        renderer.SortingLayerName = OverFieldLayer;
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
        FollowForms();
    }

    /// <inheritdoc/>
    protected override void Update() => FollowForms();

    /// <summary>Puts the coin under the screen canvas while any form is listed, above everything otherwise.</summary>
    private void FollowForms()
    {
        bool formOpen = UIManager.GetInstance().uiForms.Count > 0;
        if (formOpen == underForms)
        {
            return;
        }

        underForms = formOpen;
        sprite.SortingLayerName = formOpen ? UnderFormsLayer : OverFieldLayer;
        sprite.SortingOrder = formOpen ? -1 : 0;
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
