using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Battle;

/// <summary>
/// What every buff keeps: its record, its kind, its duration and the period of its repeated effect (seconds, -1
/// for none), how long it has been on, the time left to its next repeat and its stack of layers. Its step runs
/// both clocks by the frame's time; the effect of a repeat, the start and the end are the kinds' own.
/// </summary>
public class BuffBase
{
    /// <summary>A duration or a period that a record leaves at 0 or less.</summary>
    public const float None = -1f;

    public int BuffID;
    public BuffConfig? buffConfig;
    public EBuffType BuffType;
    public float BuffTime;
    public float currentBuffTime;
    public float BuffTickTime;

    /// <summary>Time left to the next repeat; 0 when made, so the first comes at the first step.</summary>
    public float currentBuffTickTime;

    /// <summary>Not read: stacking follows the record's priority.</summary>
    public int Priority;

    /// <summary>The buff has ended and leaves its manager's list.</summary>
    public bool bremove;

    public int layer = 1;

    public BuffBase(int id)
    {
        BuffID = id;
        buffConfig = DataManager.Instance.GetBuffData(id);
        BuffType = (EBuffType)(buffConfig?.Buff_type ?? 0);
        BuffTime = Seconds(buffConfig?.Time ?? 0);
        BuffTickTime = Seconds(buffConfig?.Tick_time ?? 0);
    }

    /// <summary>Starts the duration again; the repeat clock and the layers stay.</summary>
    public void ReInit() => currentBuffTime = 0f;

    /// <summary>
    /// One step of the buff's kind of tick: the repeat clock, then, unless the repeat ended the buff, the duration.
    /// Every call takes the whole frame's time, whichever step calls it.
    /// </summary>
    public virtual void UpdateRound()
    {
        var dt = Time.DeltaTime;
        if (BuffTickTime != None)
        {
            currentBuffTickTime -= dt;
            if (currentBuffTickTime <= 0f)
            {
                currentBuffTickTime = BuffTickTime;
                TickBuffLogic();
            }
        }
        if (bremove || BuffTime == None) return;
        currentBuffTime += dt;
        if (currentBuffTime >= BuffTime)
        {
            bremove = true;
            RemoveBuffLogic();
        }
    }

    public virtual void TickBuffLogic() { }

    public virtual void addBuffLogic() { }

    public virtual void RemoveBuffLogic() { }

    /// <summary>A record's tenths of a second as seconds, or <see cref="None"/> for 0 or less.</summary>
    private static float Seconds(int tenths) => tenths > 0 ? tenths * 0.1f : None;
}
