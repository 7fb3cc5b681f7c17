using Vellgrot.Battle;
using Vellgrot.Battle.Units;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Randomness;
using Vellgrot.State;

namespace Vellgrot.Bench.Battle;

/// <summary>The real game started headless on the packaged content, with a seeded battle on a stage open.</summary>
internal sealed class BattleWorld : IDisposable
{
    private readonly HeadlessGame _game = new();

    public BattleWorld()
    {
        if (!Host.RunUntil(() => StageLauncher.CanOpenBattle, 120)) throw new InvalidOperationException("the game did not start");
        GameData.Instance.TeachIndex = 100;
    }

    public HeadlessHost Host => _game.Host;

    public static Battlelogic Logic => Battlelogic.Instance;

    /// <summary>Opens a seeded battle on the stage (leaving the one before) and waits for the hero to stand on the map.</summary>
    public void StartBattle(int stage, int seed)
    {
        if (EngineObjectAlive()) BattleUI.Instance.ClearBattleAndUI();
        Host.Step(2);
        BattleFuncion.SetRandomSeed(seed);
        EngineRandom.Seed(seed);
        StageLauncher.OpenBattle(stage);
        if (!Host.RunUntil(() => Logic.player?.RootTrans != null, 10)) throw new InvalidOperationException("the battle did not start");
    }

    /// <summary>One tap of the scripted player: the boss when it can be struck, else the first monster standing; two frames.</summary>
    public void TapNext()
    {
        BUnitbase? target = null;
        foreach (var unit in Logic.UnitList)
        {
            if (Logic.GetUnit(unit.PosIndex) != unit) continue;
            target ??= unit;
            if (unit.bBoss) target = unit;
        }
        if (target != null)
        {
            var centre = Battlelogic.TileCentre(target.PosIndex);
            var camera = Logic.cameraTrans!.Transform.LocalPosition;
            Host.Pointer.Tap(new System.Numerics.Vector2(centre.X - camera.X + Screen.Width / 2, centre.Y - camera.Y + Screen.Height / 2));
        }
        Host.Step(2);
    }

    public void Dispose() => _game.Dispose();

    private static bool EngineObjectAlive() => Vellgrot.Engine.Objects.EngineObject.IsAlive(BattleUI.Instance.mono);
}
