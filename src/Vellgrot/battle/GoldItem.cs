using System.Numerics;
using Vellgrot.Battle.Units;
using Vellgrot.Core;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Randomness;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI.Tweens;

namespace Vellgrot.Battle;

/// <summary>
/// One gold coin: it bursts out to a random spot near where it dropped, rests until a second has passed, then flies
/// to the hero and pays its value into the battle's gold.
/// </summary>
public sealed class GoldItem
{
    public const string CoinAsset = "gold_modelpkg";

    public int Num;
    public Vector3 startPos;
    public GameObject? RootTrans;
    public Vector3 offpos;
    public float stateTime;

    private readonly int battleSerial = Battlelogic.Instance.BattleSerial;

    public GoldItem(int n)
    {
        offpos = new Vector3(0f, 40f, 0f);
        Num = n;
    }

    public Vector3 Position
    {
        get => RootTrans != null ? RootTrans.Transform.LocalPosition : startPos;
        set
        {
            if (RootTrans != null) RootTrans.Transform.LocalPosition = value;
        }
    }

    public void LoadAndInstance() => ResourceManager.Instance.CreateResource(CoinAsset, Loaded);

    /// <summary>Shows the coin where it dropped and starts its burst; nothing when its battle has been cleared.</summary>
    public void Instance()
    {
        var layer = Battlelogic.Instance.unit_transform;
        if (battleSerial != Battlelogic.Instance.BattleSerial || layer == null || ResourceManager.Instance.GetResource(CoinAsset) is not Prefab prefab) return;
        var coin = prefab.Instantiate(layer.Transform);
        coin.Transform.LocalScale = Vector3.One;
        coin.Transform.LocalPosition = startPos;
        coin.Name = "model";
        coin.SetActive(true);
        RootTrans = coin;
        stateTime = 0f;
        var scatter = EngineRandom.InsideUnitCircle;
        var end = startPos + new Vector3(150f * scatter.X, 150f * scatter.Y, 0f);
        if (coin.GetComponent<TweenPosition>() is not { } burst) return;
        burst.From = startPos;
        burst.To = end;
        burst.Duration = Vector3.Distance(startPos, end) / 300f;
        burst.PlayFromStart();
    }

    /// <summary>The coin's frame step: rest for a second, then fly to the point above the hero and pay on arrival.</summary>
    public void UpdateAI()
    {
        if (RootTrans == null) return;
        var dt = Time.DeltaTime;
        stateTime += dt;
        var battle = Battlelogic.Instance;
        if (stateTime <= 1f || battle.player == null) return;
        var target = battle.player.Position + offpos;
        var at = RootTrans.Transform.LocalPosition;
        var d = Vector3.Distance(at, target);
        var step = (550f + d / 40f) * dt;
        at = step >= d ? target : at + (target - at) * (step / d);
        RootTrans.Transform.LocalPosition = at;
        if (d >= 10f) return;
        battle.AddGoldText(Num, at.X, at.Y, at.Z);
        Release();
        BattleUI.Instance.AddGold(Num);
        battle.RemoveGoldItem(this);
        AudioTools.PlaySound("r58_coin_dig_soundpkg", 0.4f, false);
    }

    public void Release()
    {
        if (RootTrans != null) EngineObject.Destroy(RootTrans);
        RootTrans = null;
    }

    private void Loaded(int nResId, object? param) => Instance();
}
