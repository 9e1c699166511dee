/*
 * Redraws the battle display from GameManager.GD, one topic at a time. Messages reach the node
 * built by createEventNode, which casts their payload and passes them to refreshUI or to the
 * scene's coin, battery and window methods; refreshUI then updates the topic itself or hands it to
 * a helper. The shown fields remember what is on screen, so changed data appears only once its
 * topic is refreshed. The field nextRandBatteryLevel is shared with the purchase code:
 * ChooseNextBattery rolls it, refreshHand prices it and createNewBattery buys at it.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The battle scene's head-up display: one topic per refresh message. Each text keeps the value it shows and is
/// rewritten, as characters without a string, only when that value changes.
/// </summary>
public sealed partial class GameScene
{
    public const string ShowShakeTrigger = "showShake";

    /// <summary>The buy button face's colour while the coins do not reach the price: dimmed, still pressable.</summary>
    public static readonly Color TooDearFace = new(0.58f, 0.58f, 0.58f, 1f);

    /// <summary>
    /// The extreme starting values make the first refresh count as a change, so a score or price of
    /// 0 is still drawn.
    /// </summary>
    private long shownScore = long.MinValue;
    private int shownDiamond = int.MinValue;
    private int shownLevel = int.MinValue;
    private int shownDiscount = int.MinValue;
    private int shownAttack = int.MinValue;
    private long shownPrice = long.MinValue;
    /// <summary>
    /// Null until the first check; it equals neither true nor false, so the first result sets the
    /// face colour whichever way it falls.
    /// </summary>
    private bool? shownAffordable;
    /// <summary>
    /// Indexed by the number refreshUI passes to ShowTimer: 0 double shoot, 1 point fire, 2 auto
    /// compound.
    /// </summary>
    private readonly int[] shownTimers = { int.MinValue, int.MinValue, int.MinValue };

    /// <summary>The scene's receiver of the five battle messages, under the controller so it lives as long as the scene.</summary>
    public void createEventNode()
    {
        var nodeObject = new SceneObject("MessageNode");
        MessageNode node = nodeObject.AddComponent<MessageNode>();
        nodeObject.Transform.SetParent(Transform, false);
        // The payload has to be a boxed UIRefreshName; unboxing null throws here, before any topic
        // is drawn.
        node.AddMessageListener(Until.EVENT_UI_REFRESH, data => refreshUI((UIRefreshName)data!));
        node.AddMessageListener(Until.EVENT_FLY_SCORE, data => flyScore((SceneObject)data!));
        node.AddMessageListener(Until.EVENT_CREATE_BATTERY, data => createShopBattery((int)data!));
        node.AddMessageListener(Until.EVENT_CREATE_REWARD_BOX, data => createRewardBattery((bool)data!));
        node.AddMessageListener(Until.EVENT_POPWINDOW, _ => popWindow());
    }

    /// <summary>Draws every topic once, at set-up.</summary>
    public void initUI()
    {
        refreshUI(UIRefreshName.LevelAndScroll);
        refreshUI(UIRefreshName.Score);
        refreshUI(UIRefreshName.Diamond);
        refreshUI(UIRefreshName.Buffs);
        refreshUI(UIRefreshName.DoubleShoot);
        refreshUI(UIRefreshName.AutoCompound);
        refreshUI(UIRefreshName.PointFire);
        // Does more than draw: it rolls the level of the first battery on offer, which the price
        // and the buy hand depend on.
        refreshUI(UIRefreshName.NextBattery);
        refreshUI(UIRefreshName.StorageRedPoint);
        refreshUI(UIRefreshName.TaskRedPoint);
    }

    /// <summary>Updates one topic of the display.</summary>
    public void refreshUI(UIRefreshName uiName)
    {
        GameManager manager = GameManager.GetInstance();
        GameData gd = manager.GD;
        switch (uiName)
        {
            case UIRefreshName.DoubleShoot:
                ShowTimer(ShootTime, 0, gd.DoubleSpeedTime);
                break;
            case UIRefreshName.PointFire:
                ShowTimer(PointFireTime, 1, gd.PointFireTime);
                break;
            case UIRefreshName.AutoCompound:
                ShowTimer(AutoComTime, 2, gd.AutoCompoundTime);
                break;
            case UIRefreshName.Score:
                if (gd.Score != shownScore)
                {
                    shownScore = gd.Score;
                    NumberTexts.ShowCoins(ScoreTx, gd.Score, true);
                }

                break;
            case UIRefreshName.Diamond:
                if (gd.Diamond != shownDiamond)
                {
                    shownDiamond = gd.Diamond;
                    NumberTexts.Show(DiamondTx, gd.Diamond);
                }

                break;
            case UIRefreshName.Buffs:
                ShowBuffs(gd);
                break;
            case UIRefreshName.LevelAndScroll:
                ShowLevel(manager, gd);
                break;
            case UIRefreshName.NextBattery:
                ChooseNextBattery(gd);
                break;
            case UIRefreshName.StorageRedPoint:
                // Called with zero for its result alone; PayCoin makes the same call with a coin's
                // score.
                bool full = manager.AddStorageNum(0);
                SetShown(TipsStoragePoint.SceneObject, full);
                break;
            case UIRefreshName.TaskRedPoint:
                SetShown(TipsTaskPoint.SceneObject, manager.HasTaskCanGet());
                break;
            case UIRefreshName.SellSuccessFly:
                // Nothing is remembered for this topic, so each message sends off another coin.
                FlySaleCoin();
                break;
            case UIRefreshName.ShopTeachHand:
                // Works both ways: the enemy at the dead line sends it to show the hand, and a
                // refresh after ShopTeachTouched is set hides it.
                SetShown(Hands[2].SceneObject, !gd.ShopTeachTouched);
                break;
        }
    }

    /// <summary>Shows the hand at the buy button while a beginner can buy, and, when asked, the price of the next battery.</summary>
    public void refreshHand(bool isRefreshUI = false)
    {
        GameManager manager = GameManager.GetInstance();
        GameData gd = manager.GD;
        // The sum is saturated before the discount because a price wrapped to a negative number
        // would pass as affordable. This price drives only the display; createNewBattery leaves
        // the decision to CanCreateRandBattery.
        long price = Until.DiscountBuffEndPrice(Saturating.Add(manager.BatteryNeedScore[nextRandBatteryLevel], gd.NowCreateBasePrice![nextRandBatteryLevel]));
        // Without isRefreshUI the text and shownPrice both stay as they were, so a later call with
        // it still notices the new price.
        if (isRefreshUI && price != shownPrice)
        {
            shownPrice = price;
            NumberTexts.ShowCoins(nextNeedPrice, price, true);
        }

        bool affordable = gd.Score >= price;
        ShowPriceAffordable(affordable);
        // The hand also needs a free waiting slot, while the button face looks at coins alone:
        // with every slot taken the face can be lit and the hand hidden.
        bool canBuy = affordable && RunDataTool.HasWattingPos();
        SetShown(Hands[0].SceneObject, canBuy && gd.MaxBatteryLevel <= 3);
    }

    /// <summary>The buy button's face dims while the coins do not reach the price, and lights up when they do.</summary>
    private void ShowPriceAffordable(bool affordable)
    {
        if (shownAffordable == affordable)
        {
            return;
        }

        shownAffordable = affordable;
        BuyFace.Color = affordable ? Color.White : TooDearFace;
    }

    private static void SetShown(SceneObject obj, bool shown)
    {
        if (obj.ActiveSelf != shown)
        {
            obj.SetActive(shown);
        }
    }

    private void ShowTimer(Text timer, int index, int seconds)
    {
        // Zero hides the timer, yet the text is still rewritten below, so the remembered number
        // and the text stay in step.
        SetShown(timer.SceneObject, seconds != 0);
        if (shownTimers[index] != seconds)
        {
            shownTimers[index] = seconds;
            NumberTexts.ShowTime(timer, seconds);
        }
    }

    private void ShowBuffs(GameData gd)
    {
        int discount = gd.DiscountBuffLevel * Until.DiscountBuffMult;
        if (discount != shownDiscount)
        {
            shownDiscount = discount;
            NumberTexts.Show(discountBuffTx, "-", discount, "%");
        }

        int attack = gd.AttackBuffLevel * Until.AttackBuffMult;
        if (attack != shownAttack)
        {
            shownAttack = attack;
            NumberTexts.Show(attackBuffTx, "+", attack, "%");
        }
    }

    private void ShowLevel(GameManager manager, GameData gd)
    {
        if (gd.NowLevelNum != shownLevel)
        {
            shownLevel = gd.NowLevelNum;
            NumberTexts.Show(LevelNum, gd.NowLevelNum);
        }

        int need = manager.GetNowLevelUpNeedNum();
        // The cast avoids integer division: 30 of 40 gives 0.75, not 0. The cap keeps the bar at
        // full when the experience exceeds the need.
        LevelScroll.Size = MathF.Min((float)gd.NowLevelExp / need, 1f);
        // At MaxLevel the bar can be full while the button stays hidden.
        if (gd.NowLevelExp >= need && gd.NowLevelNum < manager.MaxLevel)
        {
            if (gd.NowLevelNum == 1)
            {
                SetShown(Hands[1].SceneObject, true);
            }

            SetShown(LevelUpBt.SceneObject, true);
        }
        else
        {
            SetShown(LevelUpBt.SceneObject, false);
        }
    }

    /// <summary>The next battery to buy: a level a little below the best one reached, with its picture and price.</summary>
    private void ChooseNextBattery(GameData gd)
    {
        int best = gd.MaxBatteryLevel;
        // Both bounds are kept from going negative, since the result indexes the price tables. A
        // best level of 12 passes 4 and 7 to Range; a best level of 4 passes 0 and 1.
        int low = best >= 8 ? best - 8 : 0;
        int high = best >= 5 ? best - 5 : 1;
        nextRandBatteryLevel = World.Random.Range(low, high);
        nextNeedImage.Sprite = UnitSprites.Battery(nextRandBatteryLevel);
        // Has to follow the roll, because refreshHand prices the current nextRandBatteryLevel;
        // true lets it rewrite the price text.
        refreshHand(true);
    }

    /// <summary>
    /// PayCoin calls this when AddStorageNum returns false; a vault button without an Animator
    /// simply does not shake.
    /// </summary>
    private void ShakeStorage()
    {
        StorageBt.SceneObject.GetComponent<Animator>()?.SetTrigger(ShowShakeTrigger);
    }
}
