/*
 * Stores a team as 32-bit integers without a count, so Load relies on TeamID having the same
 * length as when Save wrote it.
 */
namespace Vellgrot.State;

/// <summary>A saved team: four hero ids and its leader.</summary>
public sealed class TeamTagData
{
    public int[] TeamID = new int[4];
    public int TeamLeader;

    public void Save(BinaryWriter writer)
    {
        foreach (var id in TeamID) writer.Write(id);
        writer.Write(TeamLeader);
    }

    public void Load(BinaryReader reader)
    {
        for (var i = 0; i < TeamID.Length; i++) TeamID[i] = reader.ReadInt32();
        TeamLeader = reader.ReadInt32();
    }
}
