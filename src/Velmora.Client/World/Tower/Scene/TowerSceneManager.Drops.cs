namespace Velmora.Client.World;

// After a won fight the beaten monster's runes fly from the keeper's board to the matching slots of the bosses' boards, the camera
// rising with them; and on a first clear the level's tower coins burst out, fall back and fly in a fan to the counter.
public sealed partial class TowerSceneManager
{
    private readonly List<FlyDestroyRuneUI> m_CurFlyRunes = [];
    private readonly Dictionary<DropCoinUI, Vector3> m_CoinFlyCenterPosDic = [];
    private RuneFlyStatus m_CurRuneFlyStatus;
    private float m_RuneFlyStateTime;
    private float m_RuneFlyStateDuration = -1;
    private Vector3 m_RuneCameraBackStartPos;
    private float m_CameraFollowYOffset;
    private DropItemStatus m_CurDropStatus;
    private int m_DropCoinNum;

    public RuneFlyStatus CurRuneFlyStatus => m_CurRuneFlyStatus;

    public IReadOnlyList<FlyDestroyRuneUI> FlyRunes => m_CurFlyRunes;

    public IReadOnlyCollection<DropCoinUI> Coins => m_CoinFlyCenterPosDic.Keys;

    public DropItemStatus CurDropStatus => m_CurDropStatus;

    public int DropCoinNum => m_DropCoinNum;

    public void StartRuneFly(Vector3 startPos, List<int> runeList, bool test)
    {
        ClearRuneFly();
        var camera = MainCamera;
        var side = (camera?.Transform.Rotation ?? Quaternion.Identity) * (m_CurPlayerPos % 10 >= 3 ? Vector3.Left : Vector3.Right);
        float flyTime = RuneFlyTimeBase + RuneFlyTimePerFloor * (LevelCount - m_CurPlayerPos / 10);
        var highlighted = new List<SceneObject>();
        foreach (var boss in Data.CurStageCopyData.NpcBossList)
        {
            if (m_CurNpcPosDic.GetValueOrDefault(boss.pb_pos) is not { BuffFlagUI: { } board } monster)
                continue;
            var work = new List<int>(runeList);
            bool hit = false;
            for (int i = 0; i < board.CurBuffIdList.Count && i < board.ImgBuffList.Length && work.Count > 0; i++)
            {
                int rune = board.CurBuffIdList[i];
                if (rune == TowerRunes.Broken || !work.Remove(rune))
                    continue;
                SpawnRune(board, i, startPos, side, flyTime);
                hit = true;
            }
            if (hit)
                highlighted.Add(monster.go);
        }
        if (m_CurFlyRunes.Count == 0)
        {
            m_CurStatus = ActStatus.None;
            CreateTreatEffect();
            return;
        }
        m_CameraFollowYOffset = m_CurFlyRunes[0].Cur3DPos.Y - m_CameraTargetPos.Y;
        m_CurRuneFlyStatus = RuneFlyStatus.Fly;
        TowerManager.SetTowerMainUIEnable(false, true, false);
        if (m_CurPlayer is { } player)
            highlighted.Add(player.go);
        EnterHighLight(highlighted);
        m_CurStatus = ActStatus.RuneAct;
    }

    public void UpdateRuneFly(float deltaTime)
    {
        switch (m_CurRuneFlyStatus)
        {
            case RuneFlyStatus.Fly when m_CurFlyRunes.Count > 0 && m_LevelFocusObjs[^1] is { } top:
                float lowest = m_LevelFocusObjs[Math.Clamp(m_CurLookAtTowerLevel, 0, LevelCount - 1)]?.Position.Y ?? top.Position.Y;
                float height = Math.Clamp(m_CurFlyRunes[0].Cur3DPos.Y - m_CameraFollowYOffset, Math.Min(lowest, top.Position.Y), top.Position.Y);
                m_CameraTargetPos = top.Position with { Y = height };
                break;
            case RuneFlyStatus.Wait:
                m_RuneFlyStateTime += deltaTime;
                if (m_RuneFlyStateTime < m_RuneFlyStateDuration)
                    break;
                float left = Math.Max(0, m_RuneFlyStateTime - m_RuneFlyStateDuration);
                m_CurRuneFlyStatus = RuneFlyStatus.CameraBack;
                m_RuneCameraBackStartPos = m_CameraTargetPos;
                m_RuneFlyStateTime = 0;
                m_RuneFlyStateDuration = MathF.Abs((LookedAtHeight() - m_RuneCameraBackStartPos.Y) / RuneCameraBackSpeed);
                if (left > 0)
                    CameraBack(left);
                LeaveHighLight(left);
                break;
            case RuneFlyStatus.CameraBack:
                CameraBack(deltaTime);
                break;
        }
    }

    public void OnRuneFlyEnd(FlyDestroyRuneUI tarUI)
    {
        if (m_CurRuneFlyStatus == RuneFlyStatus.Fly)
        {
            m_RuneFlyStateTime = 0;
            m_RuneFlyStateDuration = RuneFlyWaitTime;
            m_CurRuneFlyStatus = RuneFlyStatus.Wait;
            TowerBossBuffFlagChangeEvt.Get().Reset(true).Trigger();
        }
        EffectManager.Instance.RemoveEffectByIntance(tarUI.Transform);
        TowerManager.TryRemoveTowerHud();
    }

    public void StopRuneFly()
    {
        if (m_CurRuneFlyStatus == RuneFlyStatus.None)
            return;
        SetLookAtTowerLevel(m_CurLookAtTowerLevel, false);
        if (m_CurRuneFlyStatus == RuneFlyStatus.Fly)
            TowerBossBuffFlagChangeEvt.Get().Reset(false).Trigger();
        ClearRuneFly();
    }

    public void ClearRuneFly()
    {
        m_CurRuneFlyStatus = RuneFlyStatus.None;
        foreach (var rune in m_CurFlyRunes)
        {
            if (rune != null && rune.SceneObject.ActiveSelf)
                EffectManager.Instance.RemoveEffectByIntance(rune.Transform);
        }
        TowerManager.TryRemoveTowerHud();
        m_CurFlyRunes.Clear();
    }

    /// <summary>Counts the coins of a first clear this week; the counter holds them back until they arrive.</summary>
    public void CheckShouldDrop()
    {
        m_CurDropStatus = DropItemStatus.None;
        m_DropCoinNum = 0;
        if (Data.LastChallengeMaxLevel >= Data.CurMaxLevel || DatasManager.Instance.GetData<TD_TowerMain>(Data.CurLevel) is not { } row)
            return;
        foreach (var cell in TableDataUtil.DataIntInt(row.awarditem, "") ?? [])
        {
            int item = cell.val1, count = cell.val2;
            if (item != TowerManager.c_DropCoinItemId || count < 1)
                continue;
            m_DropCoinNum = count;
            m_CurDropStatus = DropItemStatus.PrePared;
            TowerManager.SetTowerCoinNumOffset(-count);
            return;
        }
    }

    /// <summary>Coins of falling worth: 8s, 64s, 512s and so on, at most three kinds, the sides alternating.</summary>
    public void TryDropItem(Vector3 dropPos, Vector3 dropOffset)
    {
        if (m_DropCoinNum <= 0 || m_CurDropStatus != DropItemStatus.PrePared)
            return;
        m_CurDropStatus = DropItemStatus.Droped;
        m_CoinFlyCenterPosDic.Clear();
        var ordered = new SortedDictionary<float, DropCoinUI>();
        var end = TowerManager.GetDropedItemFlyEndPos();
        var cameraRotation = MainCamera?.Transform.Rotation ?? Quaternion.Identity;
        float yaw = 90;
        int left = m_DropCoinNum;
        foreach (var (power, value) in CoinDenominations(m_DropCoinNum, dropCoinLevelCount, dropCoinMaxLevel))
        {
            int coins = left / value;
            for (int n = 0; n < coins; n++)
            {
                float theta = SharedRandom.Range(dropCoinMinAngle, dropCoinMaxAngle);
                var velocity = cameraRotation * Quaternion.Euler(-theta, yaw, 0) * Vector3.Forward * dropCoinSpeed;
                yaw += 180;
                if (SpawnCoin(value, power, dropPos, dropOffset, velocity) is not { } coin)
                    continue;
                float key = coin.DropEndScreenPos.X;
                while (ordered.ContainsKey(key))
                    key += 0.001f;
                ordered[key] = coin;
            }
            left %= value;
        }
        FanOut(ordered.Values.ToList(), end);
    }

    /// <summary>The powers of the base from the largest that fits down to at most so many below it, with their worth.</summary>
    public static List<(int Power, int Value)> CoinDenominations(int total, int levelCount, int maxLevel)
    {
        var result = new List<(int, int)>();
        if (total <= 0)
            return result;
        int top = (int)Math.Floor(Math.Log(total) / Math.Log(levelCount));
        for (int power = top; power >= Math.Max(0, top - maxLevel); power--)
            result.Add((power, (int)Math.Pow(levelCount, power)));
        return result;
    }

    public void GetDropedItem()
    {
        if (m_CurDropStatus != DropItemStatus.Droped)
            return;
        m_CurDropStatus = DropItemStatus.Getted;
        var end = TowerManager.GetDropedItemFlyEndPos();
        foreach (var (coin, offset) in m_CoinFlyCenterPosDic.ToList())
        {
            if (coin.CurStatus == DropCoinUI.Status.Droping)
                coin.DropEndCallBack = OnCoinDropEnd;
            else
                coin.FlyTo(end, offset + coin.Transform.Position, dropCoinFlySpeed,
                    Math.Max(0, dropCoinMinStayTime - (Clock.Time - coin.DropEndTime)), dropCoinFadeOutScaleFactor, OnCoinFlyEnd);
        }
    }

    public void OnCoinDropEnd(DropCoinUI tarUI)
    {
        var offset = m_CoinFlyCenterPosDic.GetValueOrDefault(tarUI);
        tarUI.FlyTo(TowerManager.GetDropedItemFlyEndPos(), offset + tarUI.Transform.Position, dropCoinFlySpeed, dropCoinMinStayTime,
            dropCoinFadeOutScaleFactor, OnCoinFlyEnd);
    }

    public void OnCoinFlyEnd(DropCoinUI tarUI)
    {
        tarUI.SceneObject.SetActive(false);
        m_CoinFlyCenterPosDic.Remove(tarUI);
        if (m_CoinFlyCenterPosDic.Count > 0)
            TowerManager.ChangeTowerCoinNumOffset(tarUI.CoinNum);
        else
            TowerManager.SetTowerCoinNumOffset(0);
        EffectManager.Instance.RemoveEffectByIntance(tarUI.Transform);
        TowerManager.TryRemoveTowerHud();
    }

    public void StopDrop()
    {
        ClearAllCoin();
        TowerManager.SetTowerCoinNumOffset(0);
    }

    public void ClearAllCoin()
    {
        foreach (var coin in m_CoinFlyCenterPosDic.Keys)
        {
            if (coin == null)
                continue;
            coin.ResetState();
            EffectManager.Instance.RemoveEffectByIntance(coin.Transform);
        }
        m_CoinFlyCenterPosDic.Clear();
        TowerManager.TryRemoveTowerHud();
    }

    private void SpawnRune(TowerSceneBuffFlagBoardUI board, int slot, Vector3 startPos, Vector3 side, float flyTime)
    {
        EffectManager.Instance.SpawnEffect(c_RuneFlyEffect, LayerDefine.UILayer, icon =>
        {
            if (icon?.GetComponent<FlyDestroyRuneUI>() is not { } rune)
                return;
            TowerManager.AddTowerHud(icon.Transform);
            m_CurFlyRunes.Add(rune);
            var to = board.Cur3DPos;
            float distance = SharedRandom.Range(RuneFlyRandomDistMin, RuneFlyRandomDistMax);
            float angle = SharedRandom.Range(RuneFlyRandomAngleMin, RuneFlyRandomAngleMax);
            var direction = RotateTowards(to - startPos, side, angle * MathX.DegToRad);
            var center = startPos + direction.Normalized * distance;
            var offset = (board.ImgBuffList[slot].Transform.Position - board.Transform.Position).XY;
            rune.Fly(startPos, center, to, offset, RuneFlyAppearTime, RuneFlyStayTime, flyTime, OnRuneFlyEnd);
        }, loadAsync: false);
    }

    private DropCoinUI? SpawnCoin(int value, int power, Vector3 dropPos, Vector3 dropOffset, Vector3 velocity)
    {
        DropCoinUI? spawned = null;
        EffectManager.Instance.SpawnEffect(c_CoinFlyEffect, LayerDefine.UILayer, icon =>
        {
            if (icon?.GetComponent<DropCoinUI>() is not { } coin)
                return;
            TowerManager.AddTowerHud(icon.Transform);
            coin.CoinNum = value;
            icon.Transform.LocalScale = new Vector3(1 + dropCoinScaleDelta * power);
            icon.SetActive(true);
            coin.Drop3D(dropPos, dropOffset, velocity, dropCoinFadeInScaleFactor, null);
            m_CoinFlyCenterPosDic[coin] = Vector3.Zero;
            spawned = coin;
        }, loadAsync: false);
        return spawned;
    }

    /// <summary>The coins bend out left to right, from up to +80 degrees for the leftmost to -80 for the rightmost.</summary>
    private void FanOut(List<DropCoinUI> coins, Vector3 end)
    {
        if (coins.Count == 0)
            return;
        float step = 2 * dropCoinFlyMaxAngle / coins.Count;
        float high = dropCoinFlyMaxAngle;
        foreach (var coin in coins)
        {
            var v = end - coin.DropEndScreenPos;
            float low = high - step;
            float alpha = SharedRandom.Range(low, high) * MathX.DegToRad;
            var w = new Vector3(v.X * MathF.Cos(alpha) - v.Y * MathF.Sin(alpha), v.X * MathF.Sin(alpha) + v.Y * MathF.Cos(alpha), 0);
            m_CoinFlyCenterPosDic[coin] = w.Normalized * SharedRandom.Range(dropCoinFlyRandomDistMin, dropCoinFlyRandomDistMax);
            high = low;
        }
    }

    private void CameraBack(float deltaTime)
    {
        m_RuneFlyStateTime += deltaTime;
        float k = m_RuneFlyStateDuration > 0 ? MathF.Sin(MathX.Clamp01(m_RuneFlyStateTime / m_RuneFlyStateDuration) * MathF.PI / 2) : 1;
        if (m_RuneFlyStateTime >= m_RuneFlyStateDuration)
            k = 1;
        m_CameraTargetPos = m_CameraTargetPos with { Y = MathX.Lerp(m_RuneCameraBackStartPos.Y, LookedAtHeight(), k) };
        if (k < 1)
            return;
        m_CurRuneFlyStatus = RuneFlyStatus.None;
        m_CurStatus = ActStatus.None;
        EnableTowerUI();
        CreateTreatEffect();
    }

    private float LookedAtHeight() => m_LevelFocusObjs[Math.Clamp(m_CurLookAtTowerLevel, 0, LevelCount - 1)]?.Position.Y ?? m_CameraTargetPos.Y;

    /// <summary>Turns a vector toward another by at most so many radians, keeping its length.</summary>
    private static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxRadians)
    {
        float between = MathF.Acos(Math.Clamp(Vector3.Dot(from.Normalized, to.Normalized), -1, 1));
        if (between < 1e-5f)
            return from;
        float t = Math.Min(1, maxRadians / between);
        return Vector3.Slerp(from, to.Normalized * from.Length(), t);
    }
}
