/*
 * Boots the game, starts a battle on stage 1 and lets it run for 300 frames. The log lines and a
 * last line with the unit count, battle state, health, clocks and attributes then go out through
 * the message of Assert.Fail, where they can be read.
 */
using Vellgrot.Battle;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Battle;

public sealed class BattleSmokeTests
{
    [Fact]
    public void A_battle_runs()
    {
        using var game = GameSandbox.Start();
        var lines = game.Run(static d =>
        {
            BattleRun.Boot(d);
            BattleRun.Start(d, 1);
            d.RunFrames(300);
            return d.LogLines().Append("units " + Battlelogic.Instance.UnitList.Count + " state " + Battlelogic.Instance.battleState + " hp " + Battlelogic.Instance.player?.HP + " t " + Battlelogic.Instance.gameTime + " dt " + Vellgrot.Engine.Timing.Time.DeltaTime + " f " + Vellgrot.Engine.Timing.Time.FrameCount + " ts " + Vellgrot.Engine.Timing.Time.TimeScale + " att " + string.Join(",", Battlelogic.Instance.player!.baseAtt) + " dechp " + Battlelogic.Instance.sceneConfig!.Dechp).ToArray();
        });
        Assert.Fail(string.Join("\n", lines));
    }
}
