using Vellgrot.Battle;
using Vellgrot.Config;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;

namespace Vellgrot.State;

/// <summary>Recruiting: three heroes on offer, redrawn for free every two hours.</summary>
public sealed class ZhaomuData : Singleton<ZhaomuData>
{
    private const int FreePeriod = 7200;
    private const int LastRecruitableHero = 21;
    private const int HeroWeight = 10;

    public int[] HeroIDs = new int[3];
    public int freeTime;

    public void Init()
    {
        Array.Clear(HeroIDs);
        RefreshHeros(0);
        freeTime = 0;
    }

    /// <summary>
    /// Draws the three offers from the heroes of the hero table up to the first id above 21, all equally likely;
    /// one hero may fill several slots.
    /// </summary>
    public void RefreshHeros(int type)
    {
        var heroes = (DataManager.Instance.GetHeroList() ?? []).Select(hero => hero.Id).TakeWhile(id => id <= LastRecruitableHero).ToList();
        Array.Clear(HeroIDs);
        for (var slot = 0; slot < HeroIDs.Length; slot++)
        {
            var roll = BattleFuncion.GetRandom(0, heroes.Count * HeroWeight);
            var sum = 0;
            foreach (var id in heroes)
            {
                sum += HeroWeight;
                if (sum >= roll)
                {
                    HeroIDs[slot] = id;
                    break;
                }
            }
        }

        foreach (var id in HeroIDs)
        {
            if (id == 0) Log.Error("RefreshHeros erron id=0");
        }
    }

    public void SetFreeTime() => freeTime = PlayerTime.Now();

    /// <summary>Seconds until the free draw; 0 when it is (nearly) due, or when the stored time lies in the future.</summary>
    public int GetFreeTime()
    {
        var left = freeTime - PlayerTime.Now() + FreePeriod;
        return left <= 4 || left > 2 * FreePeriod ? 0 : left;
    }

    public void Save(BinaryWriter writer)
    {
        foreach (var id in HeroIDs) writer.Write(id);
        writer.Write(freeTime);
    }

    public void Load(BinaryReader reader)
    {
        for (var i = 0; i < HeroIDs.Length; i++) HeroIDs[i] = reader.ReadInt32();
        freeTime = reader.ReadInt32();
    }
}
