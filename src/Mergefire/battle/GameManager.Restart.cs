using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>The sweep of the battlefield after a failure at the dead line or a change of level.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Sweeps every enemy off the field (the coins of those that carry any fly to the vault), pauses spawning,
    /// turns the attack row upright and ends any aim or drag. The record is not saved here, but the save still
    /// being written is waited for, so the file holds the run as it stood at the sweep.
    /// </summary>
    public void ClearAndRestart()
    {
        NowLevelEnemySort = 1000000;
        IsFail = true;
        CachePoolMgr pool = CachePoolMgr.GetInstance();
        for (int row = 0; row < Until.ENEMY_ROW; row++)
        {
            if (!RunDataTool.nowAllEnemy.TryGetValue(row, out List<SceneObject>? enemies))
            {
                continue;
            }

            for (int i = 0; i < enemies.Count; i++)
            {
                SceneObject obj = enemies[i];
                Enemy enemy = obj.GetComponent<Enemy>()!;
                if (enemy.enemyScore > 0)
                {
                    enemy.flyToScore = false;
                    MessageCenter.HandleMessage(Until.EVENT_FLY_SCORE, obj);
                }

                pool.RecoverObj(obj);
            }

            enemies.Clear();
        }

        List<SceneObject?> attackRow = RunDataTool.nowAttackBattery;
        for (int i = 0; i < attackRow.Count; i++)
        {
            attackRow[i]?.GetComponent<Battery>()?.resetRotation();
        }

        if (MouserFireArea is not null && !MouserFireArea.IsDestroyed)
        {
            MouserFireArea.GetComponent<MouseFire>()?.EndAction();
        }

        if (MovingBattery is not null && !MovingBattery.IsDestroyed)
        {
            MovingBattery.GetComponent<MoveObject>()?.EndAction();
        }

        FlushSave();
    }
}
