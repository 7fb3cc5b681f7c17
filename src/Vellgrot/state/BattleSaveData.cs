using Vellgrot.Core;

namespace Vellgrot.State;

/// <summary>A snapshot of a battle to resume it later. Only whether its file exists is ever asked; nothing writes it.</summary>
public sealed class BattleSaveData : Singleton<BattleSaveData>
{
    public int mapid;
    public int heroid;
    public int score;
    public int m_goldNum;
    public int Level;
    public int HP;
    public int MP;
    public int BoCi;
    public List<int> SkillId = new();
    public List<int> SkillLevel = new();
    public bool BEndAD = true;
    public string FileName = "battledata_";
    public int[] ranAtt = new int[5];

    public bool BHaveLoadFile() => FileUtils.FileExists(FilePath.GetDataFilePath(FileName, false));

    public void DelSave() => FileUtils.DeleteFile(FilePath.GetDataFilePath(FileName, false));

    public void Save()
    {
    }

    public void Load()
    {
    }

    public void InitBattleSkill()
    {
    }
}
