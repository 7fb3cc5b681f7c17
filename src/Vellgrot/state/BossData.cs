namespace Vellgrot.State;

/// <summary>A world boss: it grows five levels with each kill and comes back half an hour after it.</summary>
public sealed class BossData
{
    private const int ReturnSeconds = 1800;

    public int ID;
    public int Index;
    public int Level;
    public int killTime;
    public int killNum;
    public int HP;

    public BossData(int id, int level, int index)
    {
        ID = id;
        Level = level;
        Index = index;
    }

    public void Init()
    {
        killTime = 0;
        killNum = 0;
        HP = GetBossMaxHP();
    }

    public void reInit() => HP = GetBossMaxHP();

    public int GetLevel() => Level + 5 * killNum;

    public int GetBossMaxHP()
    {
        var level = GetLevel();
        return unchecked(level * (level + 60) * (level + 61) + 300);
    }

    public void KillBoss()
    {
        killNum++;
        killTime = PlayerTime.Now();
        HP = GetBossMaxHP();
    }

    public void SetHP(int v) => HP = v;

    public int getBossCurrentHP() => HP;

    public float GetHossHpBarValue() => (float)HP / GetBossMaxHP();

    /// <summary>Seconds until the boss is back; 0 once it is, or when its kill time lies in the future.</summary>
    public int GetBossLefeCDTime()
    {
        var left = killTime - PlayerTime.Now() + ReturnSeconds;
        return left < 0 || left > ReturnSeconds ? 0 : left;
    }

    public void Save(BinaryWriter writer)
    {
        writer.Write(ID);
        writer.Write(Level);
        writer.Write(Index);
        writer.Write(killNum);
        writer.Write(killTime);
        writer.Write(HP);
    }

    public void Load(BinaryReader reader)
    {
        ID = reader.ReadInt32();
        Level = reader.ReadInt32();
        Index = reader.ReadInt32();
        killNum = reader.ReadInt32();
        killTime = reader.ReadInt32();
        HP = Math.Min(reader.ReadInt32(), GetBossMaxHP());
    }
}
